namespace Heartkeep.Game;

/// <summary>Summons its skill's numbered entries at the map's monster points, one entry in each interval.</summary>
public class Ef_CallupRandom : SteppedEffect
{
    private const int DefaultGroupSize = 3;

    /// <summary>The flash of each summon.</summary>
    [Authored] public Template? m_CallEf;

    private List<MonsterPoint> m_aryPoint = [];
    private float interval_time;
    private float interval_delay;

    /// <summary>The numbers of the next entry and of the last one, from 1.</summary>
    private int m_nCount;
    private int m_nMaxCount;

    public override string Label => "随机召唤";

    public override void OnInit(Args? param)
    {
        interval_time = interval_delay = SkillSeconds("interval");
        m_aryPoint = RandomUtils.Instance.shuffleArray(GameLogic.Current?.getMonsterPos() ?? []);
        m_nCount = 1;
        m_nMaxCount = SkillParam("maxCount");
        m_endTime = interval_time * (m_nMaxCount + 1);
        base.OnInit(param);
    }

    /// <summary>Summons the next entry. A group larger than the map has points begins again at the first point.</summary>
    public virtual void onReset()
    {
        if (m_nCount > m_nMaxCount)
            return;
        if (!fightSkill.CustomParams.TryGetValue($"monsterId_{m_nCount}", out int monsterId))
        {
            GameUtility.LogError($"配置召唤怪物超出上限 {m_nCount}");
            return;
        }

        int level = LevelOf(m_nCount++);
        int groupSize = m_aryPoint.Count == 0 ? 0 : SkillParam("stepNum", DefaultGroupSize);
        for (int i = 0; i < groupSize; i++)
        {
            MonsterPoint point = m_aryPoint[i % m_aryPoint.Count];
            int route = Summons.NoRoute;
            if (Summons.Create(monsterId, level, point.CurPos, point.SpawnPoint, ref route) is { } summon)
                onCreateCallEffect(summon);
        }
    }

    public void onCreateCallEffect(Monster monster) => Summons.ShowCall(m_CallEf, monster.FeetPoint, fightSkill);

    protected override void Tick()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }

    private int LevelOf(int entry) => RoomData.Instance.IsEndlessChallenge
        ? GameLogic.Current?.RoundMonsterLevel ?? 1
        : SkillParam($"monsterLevel_{entry}") + Summons.LevelOffset(fightSkill);
}
