namespace Heartkeep.Engine;

/// <summary>Tweens, pauses and calls in a row. Without a target of its own it is only killed by hand.</summary>
public sealed class TweenSequence(object? target = null) : Tween(target)
{
    private readonly List<(float Start, Tween Tween)> _steps = [];
    private float _seconds;
    private float _lastStart;

    private protected override float Seconds => _seconds;

    /// <summary>Plays a tween after everything so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        _lastStart = _seconds;
        return Join(tween);
    }

    /// <summary>Plays a tween together with the one appended last.</summary>
    public TweenSequence Join(Tween tween)
    {
        tween.Adopt();
        _steps.Add((_lastStart, tween));
        _seconds = MathF.Max(_seconds, _lastStart + tween.TotalSeconds);
        return this;
    }

    public TweenSequence Pause(float seconds)
    {
        _lastStart = _seconds;
        _seconds += seconds;
        return this;
    }

    public TweenSequence Call(Action action) => Append(new TweenSequence().Then(action));

    internal override void Rewind()
    {
        base.Rewind();
        RewindSteps();
    }

    private protected override void BeginLoop()
    {
        Show(_seconds);
        RewindSteps();
    }

    private protected override void Show(float time)
    {
        for (int i = 0; i < _steps.Count && IsActive; i++)
            _steps[i].Tween.Seek(time - _steps[i].Start);
    }

    private void RewindSteps() => _steps.ForEach(static step => step.Tween.Rewind());
}
