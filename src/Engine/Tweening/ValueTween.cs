namespace Heartkeep.Engine;

/// <summary>Drives one property from the value that it has when the tween begins.</summary>
internal sealed class ValueTween<T>(
    object target, string property, Func<T> get, Action<T> set, Func<T, T> goalFrom, Func<T, T, float, T> mix, float seconds)
        : Tween(target)
    where T : struct
{
    private readonly string _property = property;
    private (T From, T To)? _ends;

    private protected override float Seconds => seconds;

    private protected override void Show(float time)
    {
        (T from, T to) = _ends ??= Begin();
        set(time >= seconds ? to : mix(from, to, Ease.At(time / seconds)));
    }

    private protected override void Forget() => _ends = null;

    /// <summary>Gives a finished or killed tween another length before it is restarted.</summary>
    internal void Retime(float newSeconds) => seconds = newSeconds;

    private protected override bool DrivesSamePropertyAs(Tween other) =>
        other is ValueTween<T> { _ends: not null } rival && rival._property == _property;

    private (T, T) Begin()
    {
        SettleRivalry();
        T from = get();
        return (from, goalFrom(from));
    }
}
