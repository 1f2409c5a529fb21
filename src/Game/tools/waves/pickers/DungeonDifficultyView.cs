namespace Heartkeep.Game;

/// <summary>Offers the difficulties. The choice stays in the window: the dungeon list is what sets the editor's.</summary>
public sealed class DungeonDifficultyView() : ToolWindow(enWinID.WI_DungeonDifficultyView)
{
    /// <summary>The keys of the difficulties' names, in the order of a dungeon's "mapConfig".</summary>
    internal static readonly string[] Difficulties = ["tool_normal", "tool_challenge", "tool_hell"];

    public readonly List<UiToggle> m_ToggleAry = [];
    public int m_nCurSelect;

    public override void showWindow()
    {
        base.showWindow();
        m_nCurSelect = DungeonEditorView.Instance.ChapterLevel;
        m_ToggleAry.ElementAtOrDefault(m_nCurSelect)?.IsOn = true;
    }

    public void onClickToggle(int index)
    {
        if (!m_ToggleAry[index].IsOn || index == m_nCurSelect)
            return;
        Tool.ClickTab();
        m_nCurSelect = index;
    }

    public void onClickConfirm()
    {
        Tool.Click();
        Hide();
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _, UiStack buttons) = Dialog("tool_difficulty", 502, 190);
        UiToggleGroup group = body.AsRow().Node.Add<UiToggleGroup>();
        foreach ((int index, string key) in Difficulties.Index())
            m_ToggleAry.Add(body.Choice(Tool.Text(key), group, _ => onClickToggle(index)));
        buttons.Command("tool_ok", onClickConfirm, look: ButtonLook.Primary);
    }
}
