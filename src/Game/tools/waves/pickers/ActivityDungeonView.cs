/*
 * Lists the dungeons of the map type passed to onUpdateView and opens the confirmed one in the
 * editor.
 */
namespace Heartkeep.Game;

/// <summary>Picks a Journey or a Challenge dungeon.</summary>
public sealed class ActivityDungeonView() : PickerView(enWinID.WI_ActivityDungeonView, ActivtyItem.Selected)
{
    public UIMenuListView m_DungeonList = null!;
    public enMapType CurMapType = enMapType.enMapType_Journey;

    private UiLabel _title = null!;

    /// <param name="values">The <see cref="enMapType"/> to list.</param>
    public override void onUpdateView(object? values)
    {
        // Required: a null here throws. The type is kept for onClickConfirm, which hands it to the
        // editor.
        CurMapType = (enMapType)values!;
        bool isJourney = CurMapType == enMapType.enMapType_Journey;
        _title.Text = Tool.Text(isJourney ? "tool_journeys" : "tool_challenges");
        ShowRecords(m_DungeonList, Editor.getTable(isJourney ? "StaticDungeonJourney" : "StaticDungeonChallenge"), Editor.CurMapIndex);
    }

    public void onClickConfirm()
    {
        // Confirming the dungeon that is already open does nothing, as setDungeon would reload its
        // table and lose unsaved edits.
        if (Confirm() is { } dungeon && dungeon != Editor.CurMapIndex)
            Editor.setDungeon(dungeon, CurMapType, difficuly: 0);
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _title, UiStack buttons) = Dialog("tool_journeys", 700, 480);
        // The two captions head the columns that ActivtyItem fills, in the same order.
        m_DungeonList = DungeonRecordItem.ListUnderCaptions(body, ["tool_wave_table", "tool_mode"]).AsMenu<ActivtyItem>();
        buttons.Command("tool_open", onClickConfirm, look: ButtonLook.Primary);
    }
}
