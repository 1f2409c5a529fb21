/*
 * Fills a two-button dialog and passes the player's answer to the caller. UIManager.showMessageBox
 * calls setMsg before each showing, which stores both callbacks and places the buttons by type. A
 * click then goes through Answer, which plays a sound, closes the box and runs the matching
 * callback.
 */
namespace Heartkeep.Game;

/// <summary>A dialog with a message and one or two buttons. A new message replaces the one that is shown.</summary>
public sealed class UIMessageBox() : SystemWindow(enWinID.WI_MessageBox)
{
    private const float ButtonX = 186;
    private const float ButtonY = -44.5f;

    [Authored] public UiLabel msgLabel = null!;
    [Authored] public UiLabel confirmLabel = null!;
    [Authored] public UiLabel closeLabel = null!;
    [Authored] public UiRect confirmBtn = null!;
    [Authored] public UiRect closeBtn = null!;

    /// <summary>
    /// Each setMsg overwrites both callbacks, so a replaced message's actions are not run.
    /// </summary>
    private Action? confirmCallback;
    private Action? cancelCallback;

    public void setMsg(string strMsg, enMsgType type, string ok, string no, Action? confirm, Action? cancel)
    {
        msgLabel.ShowCut(strMsg);
        (confirmLabel.Text, closeLabel.Text) = (ok, no);
        (confirmCallback, cancelCallback) = (confirm, cancel);
        if (type == enMsgType.None)
        {
            confirmBtn.AnchoredPosition = new Vector2(0, ButtonY);
            closeBtn.Node.Active = false;
        }
        else if (type is enMsgType.Message or enMsgType.MessageDif)
        {
            // Message puts confirm at 186 and close at -186; MessageDif negates confirmX, which
            // swaps the two.
            float confirmX = type == enMsgType.Message ? ButtonX : -ButtonX;
            confirmBtn.AnchoredPosition = new Vector2(confirmX, ButtonY);
            closeBtn.AnchoredPosition = new Vector2(-confirmX, ButtonY);
            // An earlier message of type None may have hidden this button, and the same window is
            // reused.
            closeBtn.Node.Active = true;
        }
    }

    public void succeedButClick() => Answer("click_button", confirmCallback);

    public void cancelButClick() => Answer("click_close", cancelCallback);

    protected override void OnCreated()
    {
        confirmBtn.Node.Get<UiButton>()?.Clicked += succeedButClick;
        closeBtn.Node.Get<UiButton>()?.Clicked += cancelButClick;
    }

    private static void Answer(string sound, Action? action)
    {
        // Closing comes first, so that the action may open another message.
        Music.Instance?.playSound(sound);
        UIManager.Instance.closeMessageBox();
        action?.Invoke();
    }
}
