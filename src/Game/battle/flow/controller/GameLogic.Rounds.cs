namespace Heartkeep.Game;

// The rounds: their monster count, their awards, and the way from one to the next.
public sealed partial class GameLogic
{
    /// <summary>The last round, counted from 0, that a roguelike pick precedes.</summary>
    private const int LastRoundWithPick = 9;

    /// <summary>The current round, counted from 0.</summary>
    public int m_curMonTeamIdx;

    /// <summary>The highest level of a common monster so far in an Endless challenge, at which its bosses summon.</summary>
    public int RoundMonsterLevel;

    private int m_nEnemyTotal;
    private int m_nEnemyRemove;
    private int m_nBossTotal;
    private int m_nBossRemove;

    private Json CurrentRound => Room.MapConfig[m_curMonTeamIdx];

    private bool IsLastRound => m_curMonTeamIdx + 1 >= Room.MapConfig.Count;

    /// <summary>The latest round award paid, with the share of it that came from boons; the interface tells it.</summary>
    public (int Round, int Coin, int FromBoons) LastAward { get; private set; }

    /// <summary>How many round awards have been paid in this battle.</summary>
    public int AwardsPaid { get; private set; }

    public int getMonsterTeam() => m_curMonTeamIdx;

    public void setMonsterTeam(int value) => m_curMonTeamIdx = value;

    /// <summary>Counts the monsters that the round plans. The Cycle model, whose rounds overlap, counts on across them.</summary>
    public void calcMonsterTotal()
    {
        if (Room.m_nCurMapModel != enMapModel.enMapModel_Cycle)
            ResetMonsterCount();
        int planned = Saturating.Sum(Rounds.Entries(CurrentRound), static entry => entry["quantity"].AsInt);
        m_nEnemyTotal = Saturating.Add(m_nEnemyTotal, planned);
        emit("KillMonster");
    }

    /// <summary>The monsters, spawned or not, that must still go. In an Endless challenge a round with bosses counts only them.</summary>
    public int getMonsters() => Room.IsEndlessChallenge && m_nBossTotal > 0 ? m_nBossTotal - m_nBossRemove : m_nEnemyTotal - m_nEnemyRemove;

    /// <summary>Counts summoned monsters into the round.</summary>
    public void callupMonsterCount(int count) => m_nEnemyTotal = Saturating.Add(m_nEnemyTotal, count);

    public void onRemoveMonster(Monster mon)
    {
        m_nEnemyRemove++;
        if (mon.UnitType == enUnitType.UnitType_Boss)
            m_nBossRemove++;
        Characters.onRemoveMonster(mon);
    }

    /// <summary>Prepares the current round for its build phase. Changing the state is up to the sender.</summary>
    public void onGameReady(object? payload)
    {
        m_bIsReady = true;
        m_newTrapList.Clear();
        bool isRestored = payload is Args args && args.ContainsKey("load");
        if (m_curMonTeamIdx > 0 && !isRestored && CurrentRound.IsObject)
            PayRoundAward();

        if (Room.IsEndlessChallenge)
            DropWave();
        Characters.onGameReady();
        Characters.setBuildActive(true);
        LoadWave();
        if (Room.IsEndlessChallenge)
            SurveyEndlessRound();
    }

    public void onBrushMonsterStart()
    {
        if (m_curMonTeamIdx >= Room.MapConfig.Count)
            return;
        m_insBrushMonsterMgr.onStartBrushMonster();
        emit("StartBrushMonster");
    }

    /// <returns>The percentage of the round's entries that have finished spawning.</returns>
    public int onBrushMonsterUpdate() => m_insBrushMonsterMgr.onUpdate(Clock.Delta);

    /// <summary>Runs the countdowns for one frame, and moves on when the round is cleared or the battle decided.</summary>
    public void checkMonsters()
    {
        if (!RunCountdowns())
            EndBattle(win: false);
        else if (getMonsters() > 0)
            return;
        else if (IsLastRound)
            EndBattle(win: true);
        else
            LeaveClearedRound();
    }

    /// <summary>Advances to the next round and arms its wave.</summary>
    public void addMonsterTeam()
    {
        m_curMonTeamIdx++;
        calcMonsterTotal();
        emit("CustomsProgress");
        emit("addMonsterTeam");

        // These models have no build phase that could pay the award.
        if (Room.IsCycling && CurrentRound.IsObject)
        {
            if (Room.m_nCurMapModel == enMapModel.enMapModel_CycleTimedKill)
                ExtendKillCountdown();
            PayRoundAward();
        }

        LoadWave();
        onBrushMonsterStart();
    }

    /// <summary>Jumps to the round in the payload and opens its build phase.</summary>
    public void onSkipProgress(object? payload)
    {
        Room.loadMapConfig();
        if (!JumpToRound((int)payload!))
            return;

        emit("GameReady");
        emit("CustomsProgress");
        DropWave();
        LoadWave();
        emit("ClickStartGame");
        if (Room.m_nCurMapModel == enMapModel.enMapModel_CycleTimedKill)
            m_fCountdown = KillMilliseconds;
    }

    /// <summary>Jumps to a round without a build phase or an award. Placed traps are forgotten, but not released.</summary>
    public void setMapProgress(int step)
    {
        if (!JumpToRound(step))
            return;

        emit("CustomsProgress");
        DropWave();
        LoadWave();
        Characters.TrapArray.Clear();
    }

    /// <summary>Pays for the seconds that the player saved by starting a wave early.</summary>
    public void onQuickGameAddCoin(int second)
    {
        second = Math.Max(second, 0);
        Room.EarnCoin(Hero.GetQuickGameCoin(second));
        if (Room.getDungeonCondition(enDungeonCondition.enTimeGold) is { } bounty)
            Room.EarnCoin(bounty.limit * second);
    }

    private void EndBattle(bool win) => emit("GameEnd", new Args { ["win"] = win ? 1 : 0 });

    private void LeaveClearedRound()
    {
        enMapModel model = Room.m_nCurMapModel;
        if (model == enMapModel.enMapModel_Cycle)
        {
            if (m_bIsBrush)
                EndWaveTimer();
            return;
        }

        addMonsterTeam();
        if (model == enMapModel.enMapModel_CycleTimedKill)
            return;

        if (m_curMonTeamIdx <= LastRoundWithPick && model is not (enMapModel.enMapModel_TimedKill or enMapModel.enMapModel_Defend))
            m_insGameState.SetCurStat(enGameState.GAME_STATE_BUFF);
        else
            OpenBuildPhase();
    }

    private bool JumpToRound(int round)
    {
        if (round < 0 || round >= Room.MapConfig.Count)
        {
            GameUtility.LogError("超过步数范围");
            return false;
        }

        m_curMonTeamIdx = round;

        // The monsters of the rounds left behind will never be removed, so not even the Cycle model may wait for them.
        ResetMonsterCount();
        calcMonsterTotal();
        return true;
    }

    private void PayRoundAward()
    {
        int award = RoundAward();
        Room.EarnCoin(award);
        LastAward = (m_curMonTeamIdx, award, award - Math.Max(CurrentRound["award"].AsInt, 0));
        AwardsPaid++;
    }

    private int RoundAward()
    {
        int award = Hero.GetEndCoin(CurrentRound["award"].AsInt);
        if (Characters.GetBuffByType(enBuffType.BuffType_Global_HeroCoin) is { } bonus)
            award = Saturating.Add(award, Units.PerMilleOf(award, bonus.paramAry[0]));
        return Math.Max(award, 0);
    }

    private void ResetMonsterCount() => m_nEnemyTotal = m_nEnemyRemove = 0;

    private void LoadWave()
    {
        Room.loadRoundRatio(m_curMonTeamIdx);
        m_insBrushMonsterMgr.onLoadBrushData(CurrentRound);
    }

    private void DropWave()
    {
        Characters.onRemoveMonsterAll();
        m_insBrushMonsterMgr.onClearBrushRes();
    }

    /// <summary>Counts the round's boss entries, and raises the summon level to that of its common monsters.</summary>
    private void SurveyEndlessRound()
    {
        m_nBossTotal = m_nBossRemove = 0;
        int levelOffset = Room.getDungeonRatio()?["level"].AsInt ?? 0;
        foreach (Json entry in Rounds.EntriesOfNamedGroups(CurrentRound))
        {
            if (TableRows.Expect("StaticMonster", entry["monsterId"].AsInt) is not { } monster)
                return;

            if (monster["isboss"].AsInt == 1)
            {
                m_nBossTotal++;
                GameUtility.Log($"本回合Boss {monster["name"].Text}");
            }
            else if (monster["isboss"].AsInt == 0)
            {
                RoundMonsterLevel = Math.Max(RoundMonsterLevel, entry["monsterLevel"].AsInt + levelOffset);
            }
        }
    }
}
