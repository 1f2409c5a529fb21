namespace Heartkeep.Game;

/// <summary>A timer on the wall clock that its owner polls, so that it fires on the main thread.</summary>
internal sealed class WallTimer(double milliseconds, bool repeats, Action elapsed)
{
    private double? _dueAt;

    public bool IsRunning => _dueAt is not null;

    /// <summary>Changes nothing while the timer runs.</summary>
    public void Start() => _dueAt ??= Clock.WallMilliseconds + milliseconds;

    public void Stop() => _dueAt = null;

    public void Poll()
    {
        if (!(Clock.WallMilliseconds >= _dueAt))
            return;
        Stop();
        if (repeats)
            Start();
        elapsed();
    }
}
