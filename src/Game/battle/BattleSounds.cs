namespace Heartkeep.Game;

/// <summary>Asks the scripts to play a sound, by its name or as a clip, on "playSound" or, at a point, on "playSound3D".</summary>
public static class BattleSounds
{
    public static void Play(string name) => Ask("playSound", SoundRequest.ByName, name, null, null);

    public static void PlayAt(string name, Vector3 position) => Ask("playSound3D", SoundRequest.ByNameAt, name, null, position);

    /// <summary>A missing clip plays nothing.</summary>
    public static void PlayAt(SoundClip? clip, Vector3 position) => Ask("playSound3D", SoundRequest.ByClipAt, "", clip, position);

    private static void Ask(string eventName, string[] keys, string name, SoundClip? clip, Vector3? position)
    {
        SoundRequest request = SoundRequest.Shared;
        (request.Keys, request.Name, request.Clip, request.Pos) = (keys, name, clip, position);
        EventManager.Instance.emit(eventName, request);
        request.Clip = null;
    }
}

/// <summary>
/// The payload of a sound's event: a clip, or else the name of one, and where it is heard from, if anywhere. As a map it
/// holds "filename", or "clip", and "pos" when there is a point.
/// </summary>
public sealed record SoundRequest : ReusedPayload
{
    internal static readonly SoundRequest Shared = new();

    internal static readonly string[] ByName = ["filename"];
    internal static readonly string[] ByNameAt = ["filename", "pos"];
    internal static readonly string[] ByClipAt = ["clip", "pos"];

    public string Name { get; set; } = "";

    public SoundClip? Clip { get; set; }

    public Vector3? Pos { get; set; }

    /// <summary>One of the key sets above, the one of the request's form.</summary>
    internal string[] Keys { get; set; } = ByName;

    private protected override string[] MapKeys => Keys;

    private protected override object? MapValue(int index) => Keys[index] switch
    {
        "filename" => Name,
        "clip" => Clip,
        _ => Pos,
    };
}
