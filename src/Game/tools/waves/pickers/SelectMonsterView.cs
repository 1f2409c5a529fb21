/*
 * Lets a caller choose a monster and get its id back through a callback. onUpdateView takes the
 * request and fills the list, the rows then update m_curSelect over the bus, and onClickConfirm
 * delivers the result.
 */
namespace Heartkeep.Game;

/// <summary>Picks a monster for whoever opened it.</summary>
public class SelectMonsterView() : PickerView(enWinID.WI_SelectMonsterView, SelectMonsterItem.Selected)
{
    public UIMenuListView m_MonsterList = null!;
    public Action<int>? onCallback;

    /// <summary>
    /// Override this to offer another table; its records need an "id", which becomes the selection.
    /// </summary>
    protected virtual Json? Monsters => Editor.getTable("StaticMonster");

    /// <param name="values">"monsterId", the monster to preselect, and "callback", which gets the chosen id.</param>
    public override void onUpdateView(object? values)
    {
        Args request = (Args)values!;
        onCallback = request.Get<Action<int>?>("callback", null);
        ShowRecords(m_MonsterList, Monsters, request.Get<int>("monsterId"));
    }

    public void onClickConfirm()
    {
        // The selection is null if the table had no records, and then the window closes without
        // calling back. Confirm hides the window before the callback runs.
        if (Confirm() is { } monsterId)
            onCallback?.Invoke(monsterId);
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _, UiStack buttons) = Dialog("tool_pick_monster", 968, 540);
        UiScrollView view = body.Well().Stretched().ScrollView().Stretched();
        view.Content.AsGrid(180, 34, spacing: ToolUi.Gap).Padded(Theme.Gap);
        m_MonsterList = view.AsMenu<SelectMonsterItem>();
        buttons.Command("tool_ok", onClickConfirm, look: ButtonLook.Primary);
    }
}
