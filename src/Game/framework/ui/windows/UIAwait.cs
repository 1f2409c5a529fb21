namespace Heartkeep.Game;

/// <summary>The busy indicator. It blocks input at once, but shows its spinner only when the wait turns out to be long.</summary>
public sealed class UIAwait() : SystemWindow(enWinID.WI_Await)
{
    private const float SpinnerDelay = 1;
    private const float SecondsPerTurn = 1.5f;

    [Authored] public Node awaitImg = null!;

    public override void showWindow()
    {
        StopSpinner();
        base.showWindow();
        awaitImg.Active = false;
        Delay(onShowAwait, SpinnerDelay);
        awaitImg.LocalEuler = Vector3.Zero;
        awaitImg.TweenLocalEuler(new Vector3(0, 0, -360), SecondsPerTurn).Eased(Ease.Linear).Looped(-1);
    }

    public override void hideWindow()
    {
        base.hideWindow();
        StopSpinner();
    }

    public void onShowAwait() => awaitImg.Active = true;

    private void StopSpinner()
    {
        Tween.KillAll(awaitImg);
        CancelDelayed(onShowAwait);
    }
}
