/*
 * Runs one pooled notice from its fade-in to its return to the pool. StartAnimate starts
 * MsgCoroutine, which fades in, holds, and then steps through WaitMsgDelete to rise, fade out and
 * hand the item back to its UITips. UITips also starts WaitMsgDelete directly to evict a notice
 * early.
 */
namespace Heartkeep.Game;

/// <summary>One notice of <see cref="UITips"/>.</summary>
public sealed class TipsItem : Component
{
    private const float FadeOutDelay = 0.1f;

    private static readonly Vector3 OneStepUp = new(0, UITips.MSG_HEIGHT, 0);

    [Authored] public UiLabel msgLabel = null!;
    [Authored] public UiImage? msgBackground;

    private UITips tipsInstance = null!;

    private UiGroup Group => Node.Require<UiGroup>();

    public void StartAnimate(string msgStr, UITips ins)
    {
        (Node.LocalPosition, Node.LocalScale) = (OneStepUp, Vector3.One);
        tipsInstance = ins;
        msgLabel.Text = msgStr;
        StartRoutine(MsgCoroutine());
    }

    /// <summary>Stops the routines and the movement; a fade runs on.</summary>
    public void StopAnimate()
    {
        StopAllRoutines();
        Tween.KillAll(Node);
    }

    public IEnumerator<Wait> MsgCoroutine()
    {
        Group.Alpha = 0;
        Group.TweenAlpha(1, UITips.FADE_TIME);
        yield return Wait.Seconds(UITips.FADE_TIME);
        yield return Wait.Seconds(UITips.MSG_TIME);

        // Stepping the removal by hand keeps it inside this routine, so one stop ends both.
        for (IEnumerator<Wait> removal = WaitMsgDelete(); removal.MoveNext();)
            yield return removal.Current;
    }

    public IEnumerator<Wait> WaitMsgDelete()
    {
        // The fade starts after 0.1 s and lasts 0.6 s, so it ends together with the 0.7 s rise.
        Group.TweenAlpha(0, UITips.FADE_TIME - FadeOutDelay).After(FadeOutDelay);
        Rise();
        yield return Wait.Seconds(UITips.FADE_TIME);

        StopAnimate();
        tipsInstance.PoolDelete(this);
    }

    internal void Rise() => Node.TweenLocalPosition(Node.LocalPosition + OneStepUp, UITips.FADE_TIME);
}
