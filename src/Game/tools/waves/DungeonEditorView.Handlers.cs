/*
 * Turns clicks and typed values into edits of the current wave and route. CurGenerate and CurPath
 * count from 0, while the tips and messages show them from 1. A copy is held in a field and
 * reveals its insert button; inserting it clears the field and hides the button again. Route edits
 * that need a number open the route dialog and happen only when it calls back.
 */
namespace Heartkeep.Game;

// What the window's buttons and fields do.
public sealed partial class DungeonEditorView
{
    /// <summary>A copied wave that waits to be inserted, in this table or another.</summary>
    public BrushMonsterData? m_insCloneBrush;

    /// <summary>A copied route that waits to be inserted.</summary>
    public SpawnGenerateData? m_insCloneSpawn;

    public void onClickDungeonBtn() => Open(enWinID.WI_DungeonListView);

    public void onClickDifficultyBtn() => Open(enWinID.WI_ActivityDungeonView)?.onUpdateView(enMapType.enMapType_Journey);

    public void onClickActivityBtn() => Open(enWinID.WI_ActivityDungeonView)?.onUpdateView(enMapType.enMapType_Challenge);

    public void onClickGroupBtn() => Open(enWinID.WI_MonsterGroupView);

    public void onClickAddBtn() => Open(enWinID.WI_CreateMonsterView);

    public void onClickGenerateBtn()
    {
        Tool.Click();
        mapConfigData.addBrush();
        onUpdateMenuList();

        // The first wave of a table is the current one at once.
        if (Waves.Count == 1)
            onUpdatePathList(true);
    }

    public void onClickPathBtn()
    {
        Tool.Click();
        // The edit is made on the wave that EditWave passes in; the captured one only fills the
        // dialog.
        if (Wave is { } current)
            OpenRouteDialog()?.onNewSpawnView(current, number => EditWave(wave => wave.addSpawn(number)));
    }

    public void onClickCopyPath()
    {
        Tool.Click();
        if (WaveWithRoute is not { } wave)
            return;
        m_insCloneSpawn = wave.copySpawn(CurPath);
        Tool.Tip($"已复制第{CurGenerate + 1}回合 线路{CurPath + 1}");
        m_SpawnInsterBtn.Node.Active = true;
    }

    public void onClickInsertPath()
    {
        Tool.Click();
        if (Wave is not { } current || m_insCloneSpawn is not { } route)
            return;
        OpenRouteDialog()?.onCloneSpawnView(current, number =>
        {
            // The copied route is given up inside the callback, so a dialog that never calls back
            // leaves it ready for another try.
            EditWave(wave => wave.insertSpawn(route, number));
            m_insCloneSpawn = null;
            m_SpawnInsterBtn.Node.Active = false;
        });
    }

    public void onClickRenamePath()
    {
        Tool.Click();
        if (WaveWithRoute is { } current)
            OpenRouteDialog()?.onRenameSpawnView(current, CurPath, number => EditRoute(wave => wave.renameSpawn(CurPath, number)));
    }

    public void onClickRemovePath()
    {
        Tool.Click();
        if (WaveWithRoute is null)
            return;
        // Nothing is removed here: the edit is handed to the message box as the action for its
        // confirm button.
        UIManager.Instance.showMessageBox(
            $"确定删除线路 {CurPath + 1} ?", enMsgType.Message, "确定", "取消", () => EditRoute(wave => wave.removeSpawn(CurPath)));
    }

    public void onClickCopyBtn()
    {
        Tool.Click();
        if (Wave is null)
            return;
        m_insCloneBrush = mapConfigData.cloneBrush(CurGenerate);
        Tool.Tip($"已复制第{CurGenerate + 1}回合");
        m_InsterBtn.Node.Active = true;
    }

    public void onClickInsertBtn()
    {
        Tool.Click();
        if (m_insCloneBrush is null)
            return;
        mapConfigData.addBrush(m_insCloneBrush);
        // Set after the wave is added, so that it selects the last one: with three waves before,
        // Count is now 4 and the index 3.
        CurGenerate = Waves.Count - 1;
        RefreshAll();
        m_insCloneBrush = null;
        m_InsterBtn.Node.Active = false;
    }

    public void onClickOperate()
    {
        Tool.Click();
        onUpdateMenuList();
        onUpdateBrushEditor();
        m_SyncLevel.setActive(IsOperating);
    }

    /// <summary>
    /// Tool.Integer answers null for text that is no number or lies outside the limit, and the old
    /// value then stays. This holds for the three fields below as well.
    /// </summary>
    public void onAwardLabelEditor(string value) => EditWave(wave => wave.award = Tool.Integer(value, WaveLimits.Award) ?? wave.award);

    public void onAtkLabelEditor(string value) =>
        EditWave(wave => wave.atkRatio = Tool.Integer(value, WaveLimits.AtkRatio) ?? wave.atkRatio);

    public void onHPLabelEditor(string value) => EditWave(wave => wave.hpRatio = Tool.Integer(value, WaveLimits.HpRatio) ?? wave.hpRatio);

    public void onTimerLabelEditor(string value) =>
        EditWave(wave => wave.killTimer = Tool.Integer(value, WaveLimits.KillTimer) ?? wave.killTimer);

    /// <summary>Gives the whole wave one level. The field starts at 0, so clicking in and out again must change nothing.</summary>
    public void onSyncLevelEditor(string value)
    {
        // The order matters: 0, negatives and text that is no number stop at the first test
        // without a tip. Only a number from 1 up reaches the limit, which does show one when it is
        // exceeded.
        if (Tool.Integer(value) is not (>= 1 and int) || Tool.Integer(value, WaveLimits.MonsterLevel) is not { } level)
            return;
        EditWave(wave =>
        {
            foreach (MonsterConfigData entry in EntriesOf(wave))
                entry.monsterLevel = level;
        });
    }

    public void onScaleSliderChanged(float value)
    {
        // Rounds down to tenths: 1.27 becomes 12.7, then 12, then 1.2. The paths are redrawn after
        // ShowScale is set.
        ShowScale = MathF.Floor(value * 10) / 10;
        m_ScaleLabel.Text = $"{ShowScale}x";
        onUpdatePathList(false);
    }

    /// <summary>
    /// Plays the click itself, so handlers that use it must not. Callers allow for null, since
    /// showWindow may answer none.
    /// </summary>
    private static UIWindow? Open(enWinID id)
    {
        Tool.Click();
        return UIManager.Instance.showWindow(id);
    }

    /// <summary>
    /// Plays no click, because its callers already have. The result is null if the window shown is
    /// not a SpawnView.
    /// </summary>
    private static SpawnView? OpenRouteDialog() => UIManager.Instance.showWindow(enWinID.WI_SpawnView) as SpawnView;
}
