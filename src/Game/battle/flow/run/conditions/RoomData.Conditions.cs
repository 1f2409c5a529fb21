namespace Heartkeep.Game;

// The dungeon's conditions and the stars of the run.
public sealed partial class RoomData
{
    private const int MostStars = 3;

    /// <summary>A win with a breach still earns two stars when more heart than this is left.</summary>
    private const int TwoStarHeart = 5;

    public readonly List<DungeonConditionData> DungeonCondition = [];

    private IReadOnlyList<Json> ConditionRows =>
        GlobalTable.Instance.getTableData("StaticDungeonCondition", $"{m_curMapIndex}_{m_curChapterLevel}")?.Items ?? [];

    public void loadDungeonCondition()
    {
        DungeonCondition.Clear();
        foreach (DungeonConditionData condition in ConditionRows.Select(DungeonConditionData.FromRow))
        {
            GameUtility.Log($"激活关卡条件 [{condition.doc}] [{condition.type}]");
            DungeonCondition.Add(condition);
            if (condition.type == enDungeonCondition.enBuildHP)
                m_nHeart -= condition.AmountOf(Heart);
        }

        if (getDungeonCondition(enDungeonCondition.enTrapLevelMax) is null)
            return;
        foreach (int trapId in getUseTrapList().Values)
            m_upTrapInfoList.Add(new TrapUpInfo { id = trapId, level = getTrapLevelMax(trapId) });
        AnnounceLevels();
    }

    /// <summary>Adds the battle-wide buffs that the dungeon prescribes.</summary>
    public void loadDungeonBuff()
    {
        IEnumerable<int> earned = IsChallenge ? DungeonRow["autoEarnBuff"].ToInts().Where(static buffId => buffId > 0) : [];
        foreach (int buffId in ConditionValues(enDungeonCondition.enBuff).Concat(earned))
            CharacterManager.Instance.Buff_Add(buffId, 1);
    }

    public DungeonConditionData? getDungeonCondition(enDungeonCondition type, int param = 0)
    {
        foreach (DungeonConditionData condition in DungeonCondition)
        {
            if (condition.type == type && condition.param == param)
                return condition;
        }

        return null;
    }

    /// <summary>Sets the running value of a condition, if it is active.</summary>
    public void setDungeonCondition(enDungeonCondition type, int value, int param = 0)
    {
        if (getDungeonCondition(type, param) is not { } condition)
            return;
        condition.value = value;
        Emit("UpdateDungeonCondition", condition);
    }

    /// <summary>Adds to the running value of a condition, if it is active.</summary>
    public void recordDungeonCondition(enDungeonCondition type, int value, int param = 0) =>
        setDungeonCondition(type, getDungeonConditionValue(type, param) + value, param);

    /// <summary>Whether a condition is active and has reached its limit.</summary>
    public bool checkDungeonCondition(enDungeonCondition type, int param = 0) =>
        getDungeonCondition(type, param) is { } condition && condition.value >= condition.limit;

    public int getDungeonConditionValue(enDungeonCondition type, int param = 0) => getDungeonCondition(type, param)?.value ?? 0;

    public List<DungeonConditionData> getDungeonConditionList() => DungeonCondition;

    public Json getDungeonConditionAll() => Json.Array(DungeonCondition.Select(static condition => condition.toJson()));

    /// <summary>Whether a win stands: every goal reached and no cap exceeded.</summary>
    public bool checkDungeonConditionResult() => DungeonCondition.TrueForAll(static condition => condition.IsMet);

    public void calcPassStar(bool win)
    {
        if (m_nCurMapModel == enMapModel.enMapModel_Normal)
            PassStar = win ? StarsForDefence() : 1;
        else if (m_nCurMapModel == enMapModel.enMapModel_Endless && StarsForRounds() is var stars and > 0)
            PassStar = stars;
    }

    /// <summary>The run's rating: the rounds reached or the boss's milliseconds in those challenges, and else the stars.</summary>
    public int getPassStar()
    {
        if (IsChallenge && IsCycling)
            return RoundIndex + 1;
        return IsTimedKillChallenge ? RunTimer : PassStar.Value;
    }

    /// <summary>How far the run got: the round counted from 1, or the harm done to the boss of a TimedKill challenge.</summary>
    public int getMonsterTeam() => IsTimedKillChallenge ? HpScale : RoundIndex + 1;

    private IEnumerable<int> ConditionValues(enDungeonCondition type) =>
        ConditionRows.Where(row => row["type"].AsInt == (int)type).Select(static row => row["value"].AsInt);

    private int StarsForDefence()
    {
        if (MonsterEnterCount.Value == 0)
            return MostStars;
        return Heart > TwoStarHeart ? 2 : 1;
    }

    private int StarsForRounds()
    {
        int stars = MostStars;
        while (stars > 0 && RoundIndex < DungeonRow[$"starRound_{stars}"].AsInt)
            stars--;
        return stars;
    }
}
