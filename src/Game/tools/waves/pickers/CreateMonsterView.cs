/*
 * Closes itself on either button, then opens the monster picker or the group list.
 */
namespace Heartkeep.Game;

/// <summary>Asks whether the route's new group is a single monster or comes from the library.</summary>
public sealed class CreateMonsterView() : ToolWindow(enWinID.WI_CreateMonsterView)
{
    private const int SingleMonster = 0;
    private const int FromLibrary = 1;

    public void onClickConfirm(int index)
    {
        Tool.ClickTab();
        Hide();
        // The picked monster goes to onAddMonster, which adds it to the route that is current at
        // that time and ignores it if the wave has no such route.
        if (index == SingleMonster)
            Tool.PickMonster(Tool.DefaultMonster, DungeonEditorView.Instance.onAddMonster);
        else
            UIManager.Instance.showWindow(enWinID.WI_SelectGroupView);
    }

    internal override void Furnish(UiRect root)
    {
        UiStack buttons = Dialog("tool_add_group", 444, 150).Buttons;
        buttons.Command("tool_one_monster", () => onClickConfirm(SingleMonster), 200).Tall(64);
        buttons.Command("tool_from_library", () => onClickConfirm(FromLibrary), 200).Tall(64);
    }
}
