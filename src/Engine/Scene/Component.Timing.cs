namespace Heartkeep.Engine;

public abstract partial class Component
{
    private List<DelayedCall>? _delayed;
    private List<Routine>? _routines;

    /// <summary>Calls <paramref name="action"/> once after a scaled time. The call survives deactivation, but not a new spawn.</summary>
    public void Delay(Action action, float seconds) => Arrange(action, seconds, interval: null);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then at every interval, at most once a frame.</summary>
    public void Repeat(Action action, float delay, float interval) => Arrange(action, delay, interval);

    /// <summary>Cancels every pending call of that method, delayed or repeating.</summary>
    public void CancelDelayed(Action action)
    {
        for (int i = (_delayed?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (_delayed![i].Action == action)
                _delayed[i].Cancel();
        }
    }

    public void CancelAllDelayed()
    {
        while (_delayed is [.., DelayedCall last])
            last.Cancel();
    }

    public bool IsDelayed(Action action) => _delayed?.Exists(call => call.Action == action) ?? false;

    /// <summary>Runs a routine at once up to its first wait. It ends for good when the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        Routine routine = new(body, _routines ??= []);
        if (Node.IsLive)
            routine.Start();
        return routine;
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., Routine last])
            last.Stop();
    }

    private void Arrange(Action action, float delay, float? interval)
    {
        if (Exists)
            DelayedCall.Arrange(action, delay, interval, _delayed ??= []);
    }
}
