namespace Heartkeep.Engine;

/// <summary>
/// A change spread over time. It runs from its making, survives deactivation and ends with its target.
/// Of two that would drive the same property of the same target at once, the one made later goes on and the other ends.
/// </summary>
public abstract class Tween
{
    private const float Tolerance = 1e-5f;

    private static readonly List<Tween> Running = [];
    private static long _made;

    private long _order = _made++;
    private Action? _onDone;
    private Action? _onEachStep;
    private float _delay;
    private float _elapsed;
    private int _loops = 1;
    private int _loopsDone;
    private bool _yoyo;
    private bool _unscaled;
    private bool _adopted;

    static Tween() => ProcessState.OnReset(Running.Clear);

    private protected Tween(object? target)
    {
        Target = target;
        Running.Add(this);
    }

    /// <summary>False once it has finished or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds from its making to its end.</summary>
    internal float TotalSeconds => _delay + Seconds * Math.Max(_loops, 1);

    private protected object? Target { get; set; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The length of one loop.</summary>
    private protected abstract float Seconds { get; }

    public static Tween Number(object target, string property, Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(target, property, get, set, _ => to, float.Lerp, seconds);

    public static Tween Vector(object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(target, property, get, set, _ => to, Vector3.Lerp, seconds);

    public static Tween Colour(object target, string property, Func<Colour> get, Action<Colour> set, Colour to, float seconds) =>
        new ValueTween<Colour>(target, property, get, set, _ => to, Engine.Colour.Lerp, seconds);

    /// <summary>Stops every tween of a target where it is, without completing it.</summary>
    public static void KillAll(object target)
    {
        foreach (Tween tween in Running)
        {
            if (tween.Target == target)
                tween.Kill();
        }
    }

    // The settings below are made on every new tween, so they set their field without a closure.
    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween After(float delay)
    {
        _delay = delay;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, or for ever with -1; a yoyo plays every second loop backwards.</summary>
    public Tween Looped(int count, bool yoyo = false)
    {
        (_loops, _yoyo) = (count, yoyo);
        return this;
    }

    /// <summary>Runs on through pause and slow motion.</summary>
    public Tween Unscaled()
    {
        _unscaled = true;
        return this;
    }

    /// <summary>Called when the tween finishes; a killed one never calls it.</summary>
    public Tween Then(Action action)
    {
        _onDone += action;
        return this;
    }

    public Tween OnEachStep(Action action)
    {
        _onEachStep += action;
        return this;
    }

    public void Kill() => IsActive = false;

    /// <summary>
    /// Plays a finished or killed tween again from its start, with its settings, as if it had just been made: a pulse that
    /// repeats need not make a new tween each time. Not for a tween that a sequence plays.
    /// </summary>
    public Tween Restart()
    {
        Rewind();
        Forget();
        _order = _made++;
        if (!Running.Contains(this))
            Running.Add(this);
        return this;
    }

    /// <summary>Like <see cref="Restart"/>, but with the settings of a new tween, for an owner that makes the same tween anew.</summary>
    internal Tween Renew()
    {
        (Ease, _delay, _loops, _yoyo, _unscaled, _onDone, _onEachStep) = (Ease.OutQuad, 0, 1, false, false, null, null);
        return Restart();
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Tween tween = Running[i];
            try
            {
                if (!tween._adopted)
                    tween.Seek(tween._elapsed + (tween._unscaled ? Clock.UnscaledDelta : Clock.Delta));
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.Kill();
            }
        }

        Running.RemoveAll(static tween => !tween.IsActive || tween._adopted);
    }

    /// <summary>Hands the tween's clock to a sequence.</summary>
    internal void Adopt() => _adopted = true;

    internal virtual void Rewind() => (IsActive, _elapsed, _loopsDone) = (true, 0, 0);

    internal void Seek(float elapsed)
    {
        if (Target is Node { Exists: false } or Component { Exists: false })
            Kill();
        _elapsed = elapsed;
        float time = elapsed - _delay;
        if (!IsActive || time < 0)
            return;

        bool finished = _loops >= 0 && elapsed + Tolerance >= TotalSeconds;
        int loop = finished ? Math.Max(_loops, 1) - 1 : Seconds > 0 ? (int)(time / Seconds) : 0;
        if (loop > _loopsDone)
            BeginLoop();
        _loopsDone = loop;

        float within = finished ? Seconds : time - loop * Seconds;
        Show(_yoyo && loop % 2 == 1 ? Seconds - within : within);
        _onEachStep?.Invoke();
        if (!finished || !IsActive)
            return;
        Kill();
        _onDone?.Invoke();
    }

    private protected void SettleRivalry()
    {
        foreach (Tween other in Running)
        {
            if (other != this && other.IsActive && other.Target == Target && !other._adopted && DrivesSamePropertyAs(other))
                (other._order < _order ? other : this).Kill();
        }
    }

    private protected virtual void BeginLoop() { }

    /// <summary>Drops what was read of the target when the tween began, so that a restart reads it again.</summary>
    private protected virtual void Forget() { }

    /// <summary>Whether the other, which has the same target, has begun to drive the property that this one drives.</summary>
    private protected virtual bool DrivesSamePropertyAs(Tween other) => false;

    /// <summary>Applies the state at <paramref name="time"/> seconds into a loop.</summary>
    private protected abstract void Show(float time);
}
