namespace Heartkeep.Engine;

/// <summary>What a routine yields: how long it wants to sleep. It always sleeps into the next frame at least.</summary>
public readonly struct Wait
{
    private readonly double _until;
    private readonly Func<bool>? _condition;

    private Wait(double until, Func<bool>? condition = null) => (_until, _condition) = (until, condition);

    public static Wait Frame => default;

    internal bool IsOver => _condition?.Invoke() ?? Clock.HasReached(_until);

    public static Wait Seconds(float seconds) => new(Clock.Now + seconds);

    public static Wait Until(Func<bool> condition) => new(0, condition: condition);
}
