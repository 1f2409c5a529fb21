namespace Heartkeep.Game;

/// <summary>One notice of <see cref="UITips"/>. It leaves by fading where it stands, so that it crosses nothing on its way out.</summary>
public sealed class TipsItem : Component
{
    private const float FadeOutDelay = 0.1f;

    [Authored] public UiLabel msgLabel = null!;
    [Authored] public UiImage? msgBackground;

    private UITips tipsInstance = null!;

    /// <summary>Whether the tip has had its first place in the column since it was shown.</summary>
    internal bool IsPlaced { get; set; }

    private UiGroup Group => Node.Require<UiGroup>();

    public void StartAnimate(string msgStr, UITips ins)
    {
        (Node.LocalScale, IsPlaced) = (Vector3.One, false);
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

        for (IEnumerator<Wait> removal = WaitMsgDelete(); removal.MoveNext();)
            yield return removal.Current;
    }

    public IEnumerator<Wait> WaitMsgDelete()
    {
        Group.TweenAlpha(0, UITips.FADE_TIME - FadeOutDelay).After(FadeOutDelay);
        yield return Wait.Seconds(UITips.FADE_TIME);

        StopAnimate();
        tipsInstance.PoolDelete(this);
    }
}
