using static Heartkeep.Game.enDungeonCondition;

namespace Heartkeep.Game;

// Putting traps on the map, whether bought, restored or preset, and taking them off it.
public sealed partial class GameLogic
{
    /// <summary>Buys the trap where the ghost stands, and offers the next one beside it. A refusal hides the ghost.</summary>
    public bool onPlaceTrap()
    {
        m_insMapMgr.hideTipsLayer();
        if (OnGetCurTrap() is not { Place: true } ghost || Buy(ghost) is not { } trap)
        {
            onRemoveTrap();
            return false;
        }

        if (m_bIsReady)
            MarkNew(trap);

        CountBuilt(trap);
        TrapLogic.Current?.LastPlacedTrap = trap;
        ghost.onTrapPlaceHide();
        CheckCurTrapAround();
        return true;
    }

    /// <summary>Whether a trap was placed in this build phase, so that selling it refunds its full price.</summary>
    public bool checkNewTrap(int index) => m_newTrapList.Contains(index);

    /// <summary>
    /// Counts standing traps as placed in this build phase, as a guide does whose lessons in building come before the build phase
    /// that it then opens.
    /// </summary>
    public void keepNewTraps(IEnumerable<Trap> traps)
    {
        foreach (Trap trap in traps)
        {
            if (m_bIsReady && !checkNewTrap(trap.Index) && !trap.checkDeath())
                MarkNew(trap);
        }
    }

    private void MarkNew(Trap trap)
    {
        m_newTrapList.Add(trap.Index);
        emit("TrapRecycle", new Args { ["character"] = trap, ["height"] = trap.ModelPos_GetPosByType(enPosType.PosType_Head_Hp).Y });
    }

    /// <summary>Rebuilds a trap from its <see cref="Trap.toJson"/>, without paying.</summary>
    public void onRecoverTrap(Json config)
    {
        int id = config["TemplateID"].AsInt;
        if (TableRows.Expect(TrapRules.Table, id) is not { } row || Room.getTrapInfoData(id) is not { } owned)
            return;

        Site site = new(
            config["PosX"].AsInt, config["PosY"].AsInt, SavedVector("CurPosX", "CurPosY", "CurPosZ"),
            SavedVector("angleX", "angleY", "angleZ"));
        int level = Room.onGetTrapLevelById(id);
        if (Build(id, TrapRules.ModelName(row, level), site, owned.talentInfo, level, isPreset: false) is { } trap)
            CountBuilt(trap);

        // The keys are written out, rather than joined to a stem, so that rebuilding a trap makes no strings for them.
        Vector3 SavedVector(string x, string y, string z) => new(config[x].AsFloat, config[y].AsFloat, config[z].AsFloat);
    }

    /// <summary>Puts down a trap of the map or the tutorial on the nearest cells that fit. It is free and counts towards nothing.</summary>
    public void onMapTrap(int id, Vector3 pos, Vector3 angle, int TrapLevel, int TrapType, List<int> TalentInfo)
    {
        if (TableRows.Expect(TrapRules.Table, id) is not { } row)
            return;
        if (!m_insMapMgr.rectifyMapGrid(pos, out int x, out int y, out Vector3 centre, row["grid"].AsInt, TrapType, checkTrapRotate(angle)))
        {
            GameUtility.LogError($"格式化位置 错误 {pos}");
            return;
        }

        if (TalentRows.OfTrap(id) is not { } talents)
            return;

        Site site = new(x, y, centre, angle);
        Build(id, TrapRules.ModelName(row, TrapLevel), site, PresetTalents(talents, TalentInfo), TrapLevel, isPreset: true);
    }

    /// <summary>Frees the cells of a trap that is being released, and takes it out of the counts that it is in.</summary>
    public void onRemoveTrap(Trap? trap)
    {
        if (trap is not { Exists: true })
            return;

        m_insMapMgr.setMapGrid(trap.PosX, trap.PosY, MapManager.Free, trap.Grid, trap.bIsRotate);
        Characters.onRemoveTrap(trap);
        if (!trap.Generate)
            Room.createTrapState(trap.TemplateID, -1, (int)trap.TrapType);
    }

    private static Dictionary<int, ComputeStringInt> PresetTalents(Json talents, List<int> levels)
    {
        Dictionary<int, ComputeStringInt> learnt = [];
        foreach ((Json talent, int level) in talents.Items.Zip(levels))
        {
            if (level > 0 && !TalentRows.IsInnate(talent))
                learnt[talent["id"].AsInt] = Math.Min(level, talent["maxLevel"].AsInt);
        }

        return learnt;
    }

    private static void CountBuilt(Trap trap)
    {
        if (trap.IsTower)
            Room.RoomStatistics.TowerCount++;
        else
            Room.RoomStatistics.TrapCount++;

        Room.recordDungeonCondition(enTrapTotal, 1);
        Room.recordDungeonCondition(enTrapLimit, 1, trap.TemplateID);
        Room.recordDungeonCondition(enTrapTotalMin, 1);
        Room.recordDungeonCondition(enTrapLimitMin, 1, trap.TemplateID);
        Room.recordDungeonCondition(enTrapTypeMin, 1, (int)trap.TrapType);
        Room.createTrapState(trap.TemplateID, 1, (int)trap.TrapType);
    }

    /// <summary>The profile is asked first, so that a trap which the player does not own costs neither coin nor cells.</summary>
    private Trap? Buy(TrapPlace ghost)
    {
        int id = ghost.TemplateID;
        if (Room.getTrapInfoData(id) is not { } owned || !Room.onCreateTrap(id))
            return null;

        Site site = new(ghost.PosX, ghost.PosY, ghost.CurPos, ghost.getTrapRotate());
        return Build(id, ghost.ResName, site, owned.talentInfo, Room.onGetTrapLevelById(id), isPreset: false);
    }

    private Trap? Build(int id, string model, Site site, Dictionary<int, ComputeStringInt> talents, int level, bool isPreset)
    {
        int mapLayer = m_insMapMgr.getMapGrid(site.Column, site.Row);
        if (Characters.onCreateTrap(id, mapLayer, model, site.Centre, isPreset, talents, level, site.Angles) is not { } trap)
            return null;

        (trap.PosX, trap.PosY) = (site.Column, site.Row);
        m_insMapMgr.setMapGrid(trap.PosX, trap.PosY, MapManager.Taken, trap.Grid, trap.bIsRotate);
        return trap;
    }

    /// <summary>Where and how a trap is to stand.</summary>
    private readonly record struct Site(int Column, int Row, Vector3 Centre, Vector3 Angles);
}
