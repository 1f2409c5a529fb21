/*
 * Gives callers one-call access to the message box, busy indicator, marquee and tips, which are
 * created on first use by the manager's shared show path.
 */
namespace Heartkeep.Game;

public partial class UIManager
{
    public void showMessageBox(string msg, enMsgType type, string ok, string no = "", Action? confirm = null, Action? cancel = null)
    {
        // The message is set before the window is shown, so the previous text and buttons do not
        // appear with it.
        if (readyToShowBaseWindow(enWinID.WI_MessageBox) is not { } window)
            return;
        ((UIMessageBox)window).setMsg(msg, type, ok, no, confirm, cancel);
        realShowWindow(window, enWinID.WI_MessageBox);
    }

    public void closeMessageBox() => hideWindow(enWinID.WI_MessageBox);

    public void showAwait() => showWindow(enWinID.WI_Await);

    /// <summary>One call hides the busy indicator, however often it was shown.</summary>
    public void hideAwait() => hideWindow(enWinID.WI_Await);

    public void addRevole(string msg) => ((UIRevolve?)showWindow(enWinID.WI_Revolve))?.addTips(msg);

    public void addTips(string msg)
    {
        if (readyToShowBaseWindow(enWinID.WI_Tips) is UITips tips)
        {
            // Shown first, because a tip's routine needs an active window to run in.
            realShowWindow(tips, enWinID.WI_Tips);
            tips.addTips(msg);
        }

        GameUtility.Log(msg);
    }

    public void removeTips() => (readyToShowBaseWindow(enWinID.WI_Tips) as UITips)?.removeTips();
}
