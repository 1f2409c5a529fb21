namespace Heartkeep.Game;

/// <summary>A window of the tools: it has a fixed id and builds its own controls.</summary>
public class ToolWindow(enWinID id, enWinType type = enWinType.WT_PopUp) : UIWindow
{
    public override void onInit()
    {
        (windowID, windowType) = (id, type);
        base.onInit();
    }

    /// <summary>Builds the controls while the window is still hidden.</summary>
    internal virtual void Furnish(UiRect root) { }

    protected void Hide() => UIManager.Instance.hideWindow(windowID);

    /// <summary>A titled panel over a veil: answers its body, its heading and the row of buttons at its foot.</summary>
    protected (UiRect Body, UiLabel Title, UiStack Buttons) Dialog(string titleKey, float width, float height)
    {
        const float margin = 18;
        UiImage panel = Node.Rect.Veil().Panel().Tinted(Theme.Panel with { A = 1 }).Sized(width, height).At(Anchor.Centre);
        UiLabel title = panel.Heading(Tool.Text(titleKey)).At(Anchor.TopLeft, margin, -margin);
        panel.IconButton("ui_close", closeCallback, 32).At(Anchor.TopRight, -margin, -14);
        return (panel.Box("Body").Stretched(margin, 60, margin, 72), title, panel.Row().At(Anchor.BottomRight, -margin, margin));
    }
}
