namespace Heartkeep.Engine;

/// <summary>A call that a component has arranged for later, and the queue of all such calls.</summary>
/// <remarks>
/// Calls are kept for reuse once they have left the queue: only the queue and the owner's list ever hold one, and a
/// cancelled call stays in the queue until its time comes, so it is reused only when it is dequeued.
/// </remarks>
internal sealed class DelayedCall
{
    private static readonly PriorityQueue<DelayedCall, (double Due, long Order)> Queue = new();
    private static readonly List<(DelayedCall Call, double Due)> DueNow = [];
    private static readonly Stack<DelayedCall> Spare = new();
    private static long _arranged;

    private List<DelayedCall> _ownersCalls = null!;
    private float? _interval;
    private long _order;
    private bool _cancelled;

    static DelayedCall() => ProcessState.OnReset(Queue.Clear);

    private DelayedCall()
    {
    }

    public Action Action { get; private set; } = null!;

    public static void Arrange(Action action, float delay, float? interval, List<DelayedCall> ownersCalls)
    {
        DelayedCall call = Spare.TryPop(out DelayedCall? spare) ? spare : new();
        (call.Action, call._interval, call._ownersCalls, call._order, call._cancelled) =
            (action, interval, ownersCalls, _arranged++, false);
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
        if (_cancelled)
            return;
        _cancelled = true;
        _ownersCalls.Remove(this);
    }

    private void Run(double due)
    {
        if (_cancelled)
        {
            Release();
            return;
        }

        // A repeat shorter than a frame must not build up a debt that it would go on paying while time stands still.
        if (_interval is { } interval)
        {
            Queue.Enqueue(this, (Math.Max(due + interval, Clock.Now + 2 * Clock.Tolerance), _order));
            Log.Guard(Action);
            return;
        }

        Cancel();
        Action action = Action;
        Release();
        Log.Guard(action);
    }

    private void Release()
    {
        (Action, _ownersCalls) = (null!, null!);
        Spare.Push(this);
    }
}
