namespace Heartkeep.Engine;

/// <summary>Everything static that lasts as long as the process, and the one way to start afresh without a new process.</summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Called once, from a static constructor, by each type that keeps static state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>Destroys every node, then forgets all singletons, settings and pending work.</summary>
    public static void Reset()
    {
        Scene.DestroyEverything();
        for (int i = 0; i < Resets.Count; i++)
            Resets[i]();
    }
}
