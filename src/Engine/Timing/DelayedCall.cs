namespace Heartkeep.Engine;

/// <summary>A call that a component has arranged for later, and the queue of all such calls.</summary>
internal sealed class DelayedCall
{
    private static readonly PriorityQueue<DelayedCall, (double Due, long Order)> Queue = new();
    private static readonly List<(DelayedCall Call, double Due)> DueNow = [];
    private static long _arranged;

    private readonly List<DelayedCall> _ownersCalls;
    private readonly float? _interval;
    private readonly long _order = _arranged++;
    private bool _cancelled;

    static DelayedCall() => ProcessState.OnReset(Queue.Clear);

    private DelayedCall(Action action, float? interval, List<DelayedCall> ownersCalls) =>
        (Action, _interval, _ownersCalls) = (action, interval, ownersCalls);

    public Action Action { get; }

    public static void Arrange(Action action, float delay, float? interval, List<DelayedCall> ownersCalls)
    {
        DelayedCall call = new(action, interval, ownersCalls);
        ownersCalls.Add(call);
        Queue.Enqueue(call, (Clock.Now + Math.Max(delay, 0), call._order));
    }

    /// <summary>Runs the calls that are due. Those that they arrange wait for the next frame, however short the delay.</summary>
    public static void RunDue()
    {
        while (Queue.TryPeek(out _, out (double Due, long) key) && Clock.HasReached(key.Due))
            DueNow.Add((Queue.Dequeue(), key.Due));
        foreach ((DelayedCall call, double due) in DueNow)
            call.Run(due);
        DueNow.Clear();
    }

    public void Cancel()
    {
        _cancelled = true;
        _ownersCalls.Remove(this);
    }

    private void Run(double due)
    {
        if (_cancelled)
            return;

        // A repeat shorter than a frame must not build up a debt that it would go on paying while time stands still.
        if (_interval is { } interval)
            Queue.Enqueue(this, (Math.Max(due + interval, Clock.Now + 2 * Clock.Tolerance), _order));
        else
            Cancel();
        Log.Guard(Action);
    }
}
