namespace Heartkeep.Scripts;

/// <summary>Stages the lessons of the first dungeon through the battle's guide hooks, and moves on as each is learnt.</summary>
public sealed class Tutorial(Battle battle) : Component
{
    // What the guide hooks take.
    private const int TrapMarker = 0;
    private const int TowerMarker = 1;
    private const int MarkerFootprint = 4;

    private bool _hasReachedPointer;
    private bool _hasUsedSkill;

    public Lesson Lesson { get; private set; }

    /// <summary>The place on the map that the lesson is about, if any.</summary>
    public Vector3? Spot => Lesson switch
    {
        Lesson.Walk => Logic.m_insMapMgr.MapTransform.Find(MapManager.GuidePointer)?.Position,
        Lesson.Fight => CharacterManager.Instance.Monsters.FirstOrDefault(static monster => !monster.checkDeath())?.CurPos,
        Lesson.BuildTrap or Lesson.BuildTower => Logic.getGuidanceTrapPos(Logic.GuidePosX, Logic.GuidePosY, MarkerFootprint, (int)Kind),
        _ => null,
    };

    /// <summary>The trap that the lesson asks to build or upgrade.</summary>
    public int Trap => battle.UsableTraps.First(trap => Catalogue.Row("StaticTrap", trap)["type"].AsInt == (int)Kind);

    private GameLogic Logic => battle.Logic;

    private enTrapType Kind => Lesson == Lesson.BuildTrap ? enTrapType.TrapType_Trap : enTrapType.TrapType_Tower;

    private bool IsLearnt => Lesson switch
    {
        Lesson.Walk => _hasReachedPointer,
        Lesson.Fight => Logic.getMonsters() <= 0,
        Lesson.BuildTrap or Lesson.BuildTower => battle.Room.getCreateTrap(Trap) > 0,
        Lesson.Upgrade => battle.Room.onGetTrapLevelById(Trap) > 0,
        Lesson.StartWave => battle.State == enGameState.GAME_STATE_RUN,
        Lesson.UseSkill => _hasUsedSkill || battle.Wave > 1,
        _ => false,
    };

    /// <summary>
    /// Until the lessons in building are over, only what a lesson asks for may be bought, so that the coin cannot run out.
    /// </summary>
    public bool AllowsBuilding(int trapId) =>
        Lesson > Lesson.Upgrade || (Lesson is Lesson.BuildTrap or Lesson.BuildTower && trapId == Trap);

    public bool AllowsUpgrading(int trapId) => Lesson > Lesson.Upgrade || (Lesson == Lesson.Upgrade && trapId == Trap);

    public void Begin()
    {
        battle.On("BeginnerGuidance", _ => _hasReachedPointer = true);
        battle.On("ReleaseSkill", _ => _hasUsedSkill = Lesson == Lesson.UseSkill);
        Logic.Guidance = true;
        Logic.onBeginnerGuidance(GameLogic.GuideStageBehindWall);
        Emit("GameGuide", GameLogic.GuideStepShowPointer);
        Emit("CreateGuideConfig");
    }

    protected override void Step()
    {
        if (IsLearnt)
            Open(++Lesson);
    }

    private static void Emit(string name, object? payload = null) => EventManager.Instance.emit(name, payload);

    private void Open(Lesson lesson)
    {
        battle.CancelBuilding();
        Mark(lesson switch { Lesson.BuildTrap => TrapMarker, Lesson.BuildTower => TowerMarker, _ => null });
        switch (lesson)
        {
            case Lesson.Fight:
                // The pointer has stood the hero still.
                battle.Hero.OnIdle(true);
                CharacterManager.Instance.setMonsterActive(true);
                break;
            case Lesson.Upgrade:
                Logic.onSwitchGuide();
                UIManager.Current?.addTips(Texts.Of("lesson_grant", GameLogic.GuideUpgradeCoin));
                Logic.onBeginnerGuidance(GameLogic.GuideStageWallAway);
                break;
            case Lesson.StartWave:
                // No hook opens a real build phase, and the count still stands at the guide's own monsters. The lessons were the
                // build phase before the first wave, so what they built keeps its full refund.
                Logic.Guidance = false;
                Logic.calcMonsterTotal();
                List<Trap> built = [.. Logic.getTraps(0).Where(trap => Logic.checkNewTrap(trap.Index))];
                Logic.onSwitchReady();
                Logic.keepNewTraps(built);
                break;
        }
    }

    private void Mark(int? marker)
    {
        battle.GuideStep = marker ?? GameLogic.NoGuidance;
        Emit("SetBeginnerGuidancePlaceTrap", new Args { ["show"] = marker is not null, ["type"] = battle.GuideStep });
        if (marker == TowerMarker)
            LightOneSquare();
    }

    /// <summary>
    /// The guide's tower cell lies where four stone squares of a plinth meet, and a tower stands on one square: the lesson asks for
    /// the square that holds that cell, and the marker lights it.
    /// </summary>
    private void LightOneSquare()
    {
        int perSquare = Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout.CellsPerTile;
        (int column, int row) = (Logic.GuidePosX / perSquare * perSquare, Logic.GuidePosY / perSquare * perSquare);
        Vector3 shift = SpotOf(column, row) - SpotOf(Logic.GuidePosX, Logic.GuidePosY);
        (Logic.GuidePosX, Logic.GuidePosY) = (column, row);
        Logic.GuideMarker?.Position += shift;

        Vector3 SpotOf(int x, int y) => Logic.getGuidanceTrapPos(x, y, MarkerFootprint, (int)enTrapType.TrapType_Tower);
    }
}
