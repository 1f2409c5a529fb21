namespace Heartkeep.Game;

/// <summary>The wave editor's main window: the waves of one dungeon, their routes on a timeline, and one route's groups.</summary>
public sealed partial class DungeonEditorView() : ToolWindow(enWinID.WI_DungeonEditorView, enWinType.WT_Fixed)
{
    private const int FirstDungeon = 10001;

    /// <summary>The length of a second on the timeline at zoom 1.</summary>
    private const float UnitsPerSecond = 5;

    private static DungeonEditorView? _instance;

    /// <summary>A normal dungeon's difficulty: the index into its "mapConfig".</summary>
    public int ChapterLevel;

    public int CurMapIndex = FirstDungeon;
    public enMapType CurMapType = enMapType.enMapType_Normal;

    /// <summary>The current wave's index.</summary>
    public int CurGenerate;

    /// <summary>The current route's spawn index, which the designer sees plus 1.</summary>
    public int CurPath;

    public float ShowScale = 1;
    public readonly MapConfigData mapConfigData = new();

    public static DungeonEditorView Instance =>
        _instance is { Exists: true } ? _instance : _instance = Scene.FindComponent<DungeonEditorView>()!;

    public float ScaleValue => ShowScale * UnitsPerSecond;

    /// <summary>Whether the rows show their controls for moving, copying and removing.</summary>
    public bool IsOperating => m_OperateToggle.IsOn;

    private List<BrushMonsterData> Waves => mapConfigData.BrushList;

    /// <summary>Null in a table without waves.</summary>
    private BrushMonsterData? Wave => Waves.ElementAtOrDefault(CurGenerate);

    /// <summary>The current wave, provided that it has the current route.</summary>
    private BrushMonsterData? WaveWithRoute => Wave is { } wave && wave.spawnGenerate.ContainsKey(CurPath) ? wave : null;

    public void setDungeon(int dungeon, enMapType type, int difficuly)
    {
        (ChapterLevel, CurMapIndex, CurMapType, CurGenerate, CurPath) = (difficuly, dungeon, type, 0, 0);
        onUpdateView();
    }

    /// <summary>Loads the current dungeon's wave table from its file; unsaved edits are lost.</summary>
    public void onUpdateView()
    {
        Waves.Clear();
        Json? dungeon = getDungeonData();
        m_NavigationLabel.Text = dungeon is null ? $"{CurMapIndex}" : Tool.NameOf(dungeon) + TitleSuffix(dungeon);
        _isTableOpen = dungeon is not null && Tool.TryFile("tool_open_failed", getMapConfig(), LoadWaves);
        RefreshAll();
    }

    public void onUpdateMenuList() => m_MenuList.setMenuData([.. Waves.Select(static (_, index) => $"第{index + 1}回合")], CurGenerate);

    public void onUpdatePathList(bool updateBrush)
    {
        BrushMonsterData? wave = Wave;
        m_AwardLabel.text = $"{wave?.award}";
        m_AtkLabel.text = $"{wave?.atkRatio}";
        m_HPLabel.text = $"{wave?.hpRatio}";
        m_TimerLabel.text = $"{wave?.killTimer}";

        // A reused row would keep its mark, and a marked row cannot be chosen.
        if (WaveWithRoute is null)
            m_PathList.m_ToggleGroup?.SwitchOffAll();
        m_PathList.setMenuData(wave?.getSpawnGenerate() ?? [], CurPath);
        if (updateBrush)
            onUpdateBrushEditor();
        calcRoundStat();
    }

    public void onUpdateBrushEditor() => m_BrushEditorList.setTableData(WaveWithRoute?.getSpawnMonsterGroup(CurPath) ?? []);

    public void setCheckedGenerate(int generate)
    {
        (CurGenerate, CurPath) = (generate, 0);
        onUpdatePathList(true);
    }

    public void setCheckedPath(int path)
    {
        CurPath = path;
        onUpdateBrushEditor();
    }

    /// <summary>The second at which a group of a route of the current wave ends.</summary>
    public float calcBrushDuration(int spawn, int index) =>
        Wave is { } wave && wave.spawnGenerate.ContainsKey(spawn) ? wave.calcBrushDuration(spawn, index) : 0;

    public void moveMonsterGroup(int index, int target) => EditRoute(wave => wave.moveMonsterGroup(CurPath, index, target));

    public void removeMonsterGroup(int index) => EditRoute(wave => wave.removeMonsterGroup(CurPath, index));

    public void copyMonsterGroup(int index) => EditRoute(wave => wave.copyMonsterGroup(CurPath, index));

    public void saveMonsterGroup(int index) => EditRoute(wave => wave.saveMonsterGroup(CurPath, index));

    public void onAddMonster(int monsterId) => EditRoute(wave => wave.addMonster(CurPath, monsterId));

    public void onAddGroud(MonsterGroupData groupData) => EditRoute(wave => wave.addMonsterGroup(CurPath, groupData));

    public void removeBrush(int index) => EditWaves(index, () =>
    {
        mapConfigData.removeBrush(index);
        CurGenerate = Math.Max(Math.Min(CurGenerate, Waves.Count - 1), 0);
    });

    public void copyBrush(int index) => EditWaves(index, () =>
    {
        mapConfigData.copyBrush(index);
        CurGenerate = Waves.Count - 1;
    });

    public void moveBrush(int index, int target) => EditWaves(index, () => mapConfigData.moveBrush(index, target));

    protected override void OnCreated()
    {
        _instance = this;
        MonsterGroupMgr.Instance.loadData(getTable(MonsterGroupMgr.Table));
    }

    protected override void OnFirstFrame()
    {
        m_AwardLabel.onEndEdit += onAwardLabelEditor;
        m_AtkLabel.onEndEdit += onAtkLabelEditor;
        m_HPLabel.onEndEdit += onHPLabelEditor;
        m_TimerLabel.onEndEdit += onTimerLabelEditor;
        m_SyncLevel.onEndEdit += onSyncLevelEditor;
        m_ScaleSlider.Changed += onScaleSliderChanged;

        UIManager.Instance.hideAllShowWindow(false);
        m_InsterBtn.Node.Active = m_SpawnInsterBtn.Node.Active = false;
        m_SyncLevel.setActive(false);
        m_SyncLevel.text = "0";
        onUpdateView();
    }

    private void RefreshAll()
    {
        onUpdateMenuList();
        onUpdatePathList(true);
    }

    private void EditWaves(int index, Action edit)
    {
        if (index < 0 || index >= Waves.Count)
            return;
        edit();
        RefreshAll();
    }

    private void EditWave(Action<BrushMonsterData> edit)
    {
        if (Wave is { } wave)
            edit(wave);
        onUpdatePathList(true);
    }

    private void EditRoute(Action<BrushMonsterData> edit)
    {
        if (WaveWithRoute is not null)
            EditWave(edit);
    }
}
