using System.Collections.Concurrent;

namespace Heartkeep.Engine;

/// <summary>Carries completions from other threads to the start of the next frame.</summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> _posted = new();

    static MainThread() => ProcessState.OnReset(static () => _posted = new ConcurrentQueue<Action>());

    /// <summary>Safe on any thread.</summary>
    public static void Post(Action completion) => _posted.Enqueue(completion);

    /// <summary>A <see cref="Post"/> for work that starts now: what it posts after a <see cref="ProcessState.Reset"/> is dropped.</summary>
    public static Action<Action> Mailbox() => _posted.Enqueue;

    internal static void RunPosted()
    {
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out Action? completion); left--)
            Log.Guard(completion);
    }
}
