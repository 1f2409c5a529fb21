namespace Heartkeep.Game;

/// <summary>
/// The avalanche marks the towers around the yeti and calls guards, each of whose deaths frees some towers. With all guards dead
/// the cast can be broken, which stuns the yeti; otherwise every tower still marked receives "BuffId" at the end.
/// </summary>
public class Ef_Monster_Xue_Beng : BossEffect
{
    /// <summary>While the skill has this parameter, the hero's cloud-piercing arrow breaks the cast.</summary>
    private const string Breakable = "chuanyunjian";
    private const string SignName = "ef_boss_xueguai_bingzhui";
    private const float BrokenStunSeconds = 10;

    [Authored] public Template? m_CallEf;

    private readonly List<UnitRef> m_aryCallup = [];
    private readonly List<UnitRef> m_aryTarget = [];

    /// <summary>One entry for each marked tower. A sign ends with its tower, and may be on another one by the time it is needed.</summary>
    private readonly List<(Node? Node, int Life)> m_targetSign = [];
    private List<MonsterPoint> m_aryPoint = [];
    private int m_nMaxCount;

    /// <summary>The route of the previous guard, kept from use to use.</summary>
    private int m_nLastPoint;

    public override string Label => "雪怪-雪崩";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_aryTarget.Clear();
        m_targetSign.Clear();
        m_aryCallup.Clear();

        float radius = Units.FromThousandths(fightSkill.attackRange);
        List<Character> towers = CharacterManager.Instance.SerchRecentlyTower(Boss.CurPos, radius, SkillParam("towerMax"));
        if (towers.Count == 0)
        {
            End_CB();
            return;
        }

        foreach (Character tower in RandomUtils.Instance.shuffleArray(towers))
        {
            m_aryTarget.Add(new UnitRef(tower));
            onCreateSignEffect(tower);
        }

        m_nMaxCount = Math.Min(SkillParam("monsterMax"), Math.Max(towers.Count / SkillParam("ratio") - 1, 1));
        m_aryPoint = RandomUtils.Instance.shuffleArray(GameLogic.Current?.getMonsterRandom() ?? []);
        onReset();
        Boss.Buff_Add(SkillParam("BuffDefend"), 1, Boss);
        fightSkill.CustomParams.Remove(Breakable);
    }

    /// <summary>Calls the guards; a map without random monster points has none.</summary>
    public virtual void onReset()
    {
        for (int i = 0; i < m_nMaxCount && m_aryPoint.Count > 0; i++)
        {
            MonsterPoint point = m_aryPoint[i % m_aryPoint.Count];
            int level = Summons.LevelFor(fightSkill, Boss);
            if (Summons.Create(SkillParam("monsterId"), level, point.CurPos, point.SpawnPoint, ref m_nLastPoint) is not { } guard)
                continue;

            guard.setCurPath(Boss.m_curPath);
            guard.PlayAnimationByName(Clips.Idle);
            guard.Node.Forward = -Vector3.UnitZ;
            onCreateCallEffect(guard);
            m_aryCallup.Add(new UnitRef(guard));
        }
    }

    public void onCreateSignEffect(Character tower)
    {
        Node? sign = BattlePool.Spawn(AssetPaths.BuffEffects, SignName, tower.HeadPoint);
        m_targetSign.Add((sign, sign?.Life ?? 0));
        if (sign is null)
            GameUtility.LogError($"{SignName}-标记特效为空");
        else
            sign.Require<Ef_Base>().OnStart(tower, new Args { ["endTime"] = m_endTime });
    }

    public void onCreateCallEffect(Monster guard) => Summons.ShowCall(m_CallEf, guard.FeetPoint, fightSkill);

    public override void End_CB()
    {
        base.End_CB();
        while (m_aryTarget.Count > 0)
        {
            if (m_aryTarget[0].IsInBattle)
                m_aryTarget[0].Unit.Buff_Add(SkillParam("BuffId"), 1, Boss);
            UnmarkFirst();
        }

        Boss.Buff_Remove(SkillParam("BuffDefend"));
        foreach (UnitRef guard in m_aryCallup)
        {
            if (guard.IsInBattle)
                guard.Unit.onDestroyRes(true);
        }

        m_aryCallup.Clear();
        fightSkill.CustomParams.Remove(Breakable);
    }

    protected override void Tick()
    {
        if (!IsBossCasting && fightSkill.CustomParams.ContainsKey(Breakable))
            Collapse();
        else if (m_aryCallup.FindIndex(static guard => !guard.IsAlive) is >= 0 and int fallen)
            LoseGuard(fallen);
    }

    private void Collapse()
    {
        while (m_aryTarget.Count > 0)
            UnmarkFirst();
        ForceAction(enStat.STAT_ACTION_VERTIGO, new Args
        {
            ["time"] = BrokenStunSeconds,
            ["ani_name"] = "skill2_3",
            ["ani_name1"] = "skill2_4",
            ["ani_name2"] = "skill2_5",
        });
        End_CB();
    }

    private void LoseGuard(int index)
    {
        m_aryCallup.RemoveAt(index);
        for (int freed = 0; freed < SkillParam("ratio") && m_aryTarget.Count > 1; freed++)
            UnmarkFirst();
        if (m_aryCallup.Count > 0)
            return;

        Boss.Buff_Remove(SkillParam("BuffDefend"));
        fightSkill.CustomParams.TryAdd(Breakable, 1);
    }

    private void UnmarkFirst()
    {
        if (m_targetSign[0] is ({ IsLive: true } sign, int life) && sign.Life == life)
            sign.Require<Ef_Base>().End_CB();
        m_aryTarget.RemoveAt(0);
        m_targetSign.RemoveAt(0);
    }
}
