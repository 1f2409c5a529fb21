namespace Heartkeep.Game;

/// <summary>A window that <see cref="UIManager"/> shows and hides. It covers its layer.</summary>
public class UIWindow : EventEmitter
{
    [Authored] public enWinID windowID = enWinID.WI_Invaild;
    [Authored] public enWinType windowType = enWinType.WT_PopUp;
    [Authored] public enWinShowType showMode = enWinShowType.WST_None;

    public enWinID winID
    {
        get
        {
            if (windowID == enWinID.WI_Invaild)
                GameUtility.LogError($"window id is {windowID}");
            return windowID;
        }
    }

    public enWinType winType => windowType;

    public bool active => Node.Active;

    /// <summary>Registers the window. One with a fixed id sets its id and type first.</summary>
    public virtual void onInit()
    {
        if (windowID == enWinID.WI_Invaild)
            return;
        UIManager.Instance.addWindowInControl(windowID, this);
        Node.Rect.Stretch();
    }

    public virtual void showWindow() => Node.Active = true;

    public virtual void hideWindow() => Node.Active = false;

    public virtual void panelCallback() { }

    /// <summary>What a close button does.</summary>
    public virtual void closeCallback()
    {
        Music.Instance?.playSound("click_close");
        UIManager.Instance.hideWindow(windowID);
    }

    /// <summary>Refreshes the window from what its opener hands over.</summary>
    public virtual void onUpdateView(object? values) { }
}
