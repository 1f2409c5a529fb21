namespace Heartkeep.Engine;

/// <summary>What a routine yields: how long it wants to sleep. It always sleeps into the next frame at least.</summary>
public readonly struct Wait
{
    private readonly double _until;
    private readonly bool _unscaled;
    private readonly Func<bool>? _condition;

    private Wait(double until, bool unscaled = false, Func<bool>? condition = null) =>
        (_until, _unscaled, _condition) = (until, unscaled, condition);

    public static Wait Frame => default;

    internal bool IsOver => _condition?.Invoke() ?? (_unscaled ? Clock.UnscaledNow + Clock.Tolerance >= _until : Clock.HasReached(_until));

    public static Wait Seconds(float seconds) => new(Clock.Now + seconds);

    public static Wait UnscaledSeconds(float seconds) => new(Clock.UnscaledNow + seconds, unscaled: true);

    public static Wait Until(Func<bool> condition) => new(0, condition: condition);
}
