namespace Heartkeep.Game;

/// <summary>Asks the scripts to play a sound by its name.</summary>
public static class BattleSounds
{
    public static void Play(string name) => EventManager.Instance.emit("playSound", new Args { ["filename"] = name });

    public static void PlayAt(string name, Vector3 position) =>
        EventManager.Instance.emit("playSound3D", new Args { ["filename"] = name, ["pos"] = position });

    /// <summary>Like the other overload, with a payload that the caller keeps for its next sounds.</summary>
    public static void PlayAt(string name, Vector3 position, Args payload)
    {
        payload["filename"] = name;
        payload.Put("pos", position);
        EventManager.Instance.emit("playSound3D", payload);
    }
}
