/*
 * Maps the share of a tween's time that has passed to the share of its change; the Out curves
 * mirror the In ones, so OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375.
 */
namespace Heartkeep.Engine;

public static class Easing
{
    /// <summary>
    /// InBack is negative while t is below Overshoot / (Overshoot + 1), about 0.63, so OutBack
    /// exceeds 1 before it settles.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the change that is done after the share <paramref name="t"/> of the time.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        _ when t is <= 0 or >= 1 => Maths.Clamp01(t),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutQuad => 1 - Ease.InQuad.At(1 - t),
        Ease.OutCubic => 1 - Ease.InCubic.At(1 - t),
        Ease.OutSine => 1 - Ease.InSine.At(1 - t),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        _ => t,
    };
}
