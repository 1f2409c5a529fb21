namespace Heartkeep.Engine;

/// <summary>Fades a node and everything below it.</summary>
public sealed class UiGroup : UiElement
{
    [Authored]
    public float Alpha { get; set; } = 1;

    /// <summary>When clear, the pointer goes through everything in the group.</summary>
    [Authored]
    public bool TakesPointer { get; set; } = true;

    public Tween TweenAlpha(float to, float seconds) => Tween.Number(this, nameof(Alpha), () => Alpha, alpha => Alpha = alpha, to, seconds);
}
