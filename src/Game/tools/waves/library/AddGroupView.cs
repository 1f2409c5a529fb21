/*
 * Asks for a name, adds a group under it to MonsterGroupMgr and has MonsterGroupView rebuild its
 * lists.
 */
namespace Heartkeep.Game;

/// <summary>Names a new, empty group of the library.</summary>
public sealed class AddGroupView() : ToolWindow(enWinID.WI_AddGroupView)
{
    public UiTextField m_inputField = null!;

    public override void showWindow()
    {
        base.showWindow();
        // Clears the name left from the last use.
        m_inputField.Text = "";
        m_inputField.Focus();
    }

    public void onClickConfirm()
    {
        Tool.Click();
        Hide();
        // An empty name is replaced by one with the count before the addition: in a library of 3
        // groups the new one ends in _3.
        if (m_inputField.Text.Length == 0)
            m_inputField.Text = $"刷怪组_{MonsterGroupMgr.Instance.GroupList.Count}";
        MonsterGroupMgr.Instance.addGroup(m_inputField.Text);
        MonsterGroupView.Instance.onUpdateView(null);
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _, UiStack buttons) = Dialog("tool_new_group", 400, 170);
        m_inputField = body.TextField(hint: Tool.Text("tool_name")).Stretched();
        buttons.Command("tool_ok", onClickConfirm, look: ButtonLook.Primary);
    }
}
