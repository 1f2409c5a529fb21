/*
 * Shows a wave's name and index, and passes choosing, moving, copying and removing on to the
 * editor by that index. The row changes no wave data itself.
 */
namespace Heartkeep.Game;

/// <summary>A wave in the editor's wave list.</summary>
public sealed class DungeonMenuItem : ChoiceItem
{
    public Node m_Operate = null!;
    public UiLabel m_IndexLabel = null!;

    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        (m_NameLabel.Text, m_IndexLabel.Text) = ((string)data!, $"{index}");
        (m_NameLabel.Node.Active, m_Operate.Active) = (!Editor.IsOperating, Editor.IsOperating);
    }

    public void onClickMoveUp() => MoveTo(m_curIndex - 1);

    public void onClickMoveDown() => MoveTo(m_curIndex + 1);

    public void onClickRemove()
    {
        Tool.Click();
        Editor.removeBrush(m_curIndex);
    }

    public void onClickCopy()
    {
        Tool.Click();
        Editor.copyBrush(m_curIndex);
    }

    protected override void OnChosen()
    {
        // Choosing the wave that is already current must not set it again.
        if (m_curIndex != Editor.CurGenerate)
            Editor.setCheckedGenerate(m_curIndex);
    }

    protected override void Furnish(UiRect root)
    {
        // Has to come first, as it creates the name label that is stretched next.
        base.Furnish(root);
        m_NameLabel.Stretched(36, 2, 4, 2);
        m_IndexLabel = root.Cell(20, 13).Muted().At(Anchor.Left, 9);
        m_Operate = root
            .Operations(("tool_up", onClickMoveUp), ("tool_down", onClickMoveDown), ("tool_twin", onClickCopy), ("ui_close", onClickRemove))
            .At(Anchor.Right, -4).Node;
    }

    private void MoveTo(int target)
    {
        Tool.Click();
        Editor.moveBrush(m_curIndex, target);
    }
}
