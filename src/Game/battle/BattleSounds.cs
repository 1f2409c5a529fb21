namespace Heartkeep.Game;

/// <summary>Asks the scripts to play a sound, by its name or as a clip, on "playSound" or, at a point, on "playSound3D".</summary>
public static class BattleSounds
{
    public static void Play(string name) => Ask("playSound", name, null, null);

    public static void PlayAt(string name, Vector3 position) => Ask("playSound3D", name, null, position);

    /// <summary>A missing clip plays nothing.</summary>
    public static void PlayAt(SoundClip? clip, Vector3 position) => Ask("playSound3D", "", clip, position);

    private static void Ask(string eventName, string name, SoundClip? clip, Vector3? position)
    {
        SoundRequest request = SoundRequest.Shared;
        (request.Name, request.Clip, request.Pos) = (name, clip, position);
        EventManager.Instance.emit(eventName, request);
        request.Clip = null;
    }
}

/// <summary>The payload of a sound's event: a clip, or else the name of one, and where it is heard from, if anywhere.</summary>
public sealed record SoundRequest : ReusedPayload
{
    internal static readonly SoundRequest Shared = new();

    public string Name { get; set; } = "";

    public SoundClip? Clip { get; set; }

    public Vector3? Pos { get; set; }
}
