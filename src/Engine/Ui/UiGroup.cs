namespace Heartkeep.Engine;

/// <summary>Fades a node and everything below it.</summary>
public sealed class UiGroup : UiElement
{
    // Whether the node counts this group among what keeps the pointer's search out of it.
    private bool _isCounted;

    [Authored]
    public float Alpha { get; set; } = 1;

    /// <summary>When clear, the pointer goes through everything in the group.</summary>
    [Authored]
    public bool TakesPointer
    {
        get;
        set
        {
            field = value;
            Recount();
        }
    } = true;

    public Tween TweenAlpha(float to, float seconds) => Tween.Number(this, nameof(Alpha), () => Alpha, alpha => Alpha = alpha, to, seconds);

    protected override void OnActivated() => Recount();

    protected override void OnDeactivated() => Recount();

    private void Recount()
    {
        bool isBarrier = IsRunning && !TakesPointer;
        if (isBarrier == _isCounted)
            return;
        _isCounted = isBarrier;
        Node.CountPointerBarrier(isBarrier);
    }
}
