/*
 * Turns the chosen run into a battle ready to start, in a fixed order driven by the "GameLoading"
 * event. It first clears what the last battle left, then needs a map, since the spawner,
 * obstacles, bases, hero and traps are all set up from it or on it. The hero follows, with its
 * buffs and starting coin, and last come the monster count and countdowns. A missing map or hero
 * ends the load early, so listeners must treat "GameStart" as the only sign of success.
 */
namespace Heartkeep.Game;

// Loading a battle and clearing it away.
public sealed partial class GameLogic
{
    private const int BaseFootprint = 9;
    private const int FullStatRate = 100;
    private const int DefendHeroBuff = 1022;
    private const int LeastFirstKillMilliseconds = 10_000;

    /// <summary>Builds the battle of the current run. "GameStart" comes only if that succeeds.</summary>
    public void onGameLoading(object? payload)
    {
        Characters.onInit();
        m_insGameState.ResetState();
        onClearGameRes();
        if (!Room.IsPlayable || !m_insMapMgr.onCreateMap(m_curTipsLayer))
            return;

        m_insBrushMonsterMgr.onInit(Map);
        ObstacleMgr.Instance.onInit(Map);
        onCreateMainBase();
        if (!onCreateMyPlayer())
            return;

        onCreateMapTrap();
        calcMonsterTotal();
        emit("CustomsProgress");
        SetCountdowns();
        emit("GameStart");
    }

    /// <summary>
    /// Resets the round index first of all state that loading reads, because CurrentRound depends
    /// on it for the starting coin, monster total and countdown. The count must be zeroed here too:
    /// in the Cycle model calcMonsterTotal only adds to it.
    /// </summary>
    public void onClearGameRes()
    {
        m_curMonTeamIdx = 0;
        m_SelectBuffMgr.Clear();
        ResetMonsterCount();
        Characters.onClearGameRes();
        m_fCountdown = 0;
        ObstacleMgr.Instance.onClearGameRes();
    }

    public void onCreateMainBase()
    {
        if (Room.IsCycling || Room.m_nCurMapModel == enMapModel.enMapModel_TimedKill)
            return;

        // ToList takes a snapshot, so the loop holds even if creating a base changes the map's
        // children.
        foreach (Node site in Map.Children.Where(static child => child.Name.Contains("Build", StringComparison.Ordinal)).ToList())
        {
            Characters.onCreateMainBase(site);
            m_insMapMgr.setMapGrid(site.Position, MapManager.Taken, BaseFootprint);
        }
    }

    /// <returns>False when the profile has no hero or the hero cannot be made.</returns>
    public bool onCreateMyPlayer()
    {
        // Forgets the former hero first, so that after a failed load Hero throws instead of
        // answering a stale one.
        m_myPlayer = null;
        if (UserManager.Instance.getSelfHeroData() is not { } heroInfo)
        {
            GameUtility.LogError("heroInfo Is Not Have");
            return false;
        }

        m_myPlayer = Characters.onCreatePlayer(heroInfo, heroInfo.heroId, true, FullStatRate);
        if (m_myPlayer is not { } hero)
            return false;

        hero.m_useMoveAtk = true;
        if (Scene.Find("Birth") is { } birth)
            hero.CurPos = birth.Position;
        emit("CameraFollowTarget", new Args { ["player"] = hero.Node });

        AddProfileBuffs(hero, heroInfo);
        hero.RestoreFullHp();
        hero.onUpdateHp();
        emit("updateHeroSkill");

        GrantStartCoin(hero);
        if (Room.m_nCurMapModel == enMapModel.enMapModel_Defend)
            hero.Buff_Add(DefendHeroBuff);
        return true;
    }

    /// <summary>Places the map's preset traps, which only the easiest level of a Normal dungeon gets.</summary>
    public void onCreateMapTrap()
    {
        if (Map.Find("TrapAry") is not { } presets)
            return;

        if (Room.m_nCurMapType == enMapType.enMapType_Normal && Room.m_curChapterLevel == 0)
        {
            foreach (Node site in presets.Children)
            {
                if (site.Get<TrapPreset>() is { } preset)
                    onMapTrap(preset.TrapIndex, site.Position, site.LocalEuler, preset.TrapLevel, preset.TrapType, preset.TalentInfo);
            }
        }

        // Hides the preset sites in every mode, also where no traps were made from them.
        presets.Active = false;
    }

    private static void AddProfileBuffs(Player hero, IHeroInfoData heroInfo)
    {
        foreach (IHeroTalentData talent in heroInfo.TalentList)
            hero.Buff_Add(talent.talentId, talent.level.Value, hero);

        foreach (IEquipPropertyData equipment in heroInfo.EquipList)
        {
            // An item without a row ends only this loop: later equipment gives no buff, but the
            // compensation below still applies.
            if (TableRows.Expect("StaticItem", equipment.equipId) is not { } item)
                break;
            if (item["buffId"].AsInt > 0)
                hero.Buff_Add(item["buffId"].AsInt, item["buffLevel"].AsInt, hero, equipment.uuid);
        }

        if (Room.getHeroBuff() is var compensation and > 0)
            hero.Buff_Add(compensation, 1, hero);
    }

    private void GrantStartCoin(Player hero)
    {
        if (!CurrentRound.IsObject)
            return;
        // Sets the coin rather than adding to it, and a negative result counts as 0.
        Room.TotalCoin = Math.Max(hero.GetStartCoin(CurrentRound["award"].AsInt), 0);
        Room.onSetCoin(Room.TotalCoin);
    }

    /// <summary>
    /// Other models keep the 0 that onClearGameRes left.
    /// </summary>
    private void SetCountdowns()
    {
        if (Room.m_nCurMapModel == enMapModel.enMapModel_Cycle)
        {
            m_fCountdown = Milliseconds(Room.DungeonRow["roundTimeLimit"]);
            m_nMonsterLimit = Room.DungeonRow["roundTimeMax"].AsInt;
        }
        else if (Room.m_nCurMapModel == enMapModel.enMapModel_CycleTimedKill && CurrentRound.IsObject)
        {
            // Only the first round has this floor: 6,000 ms becomes 10,000, while 25,000 stays.
            m_fCountdown = Math.Max(KillMilliseconds, LeastFirstKillMilliseconds);
        }
    }
}
