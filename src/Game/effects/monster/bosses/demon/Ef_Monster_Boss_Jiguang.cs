namespace Heartkeep.Game;

/// <summary>The laser: volley after volley, it locks beams on the densest group of towers around the boss.</summary>
public class Ef_Monster_Boss_Jiguang : BossEffect
{
    /// <summary>Seconds between the end of a beam and the next volley.</summary>
    private const float VolleyGap = 0.5f;

    /// <summary>The beam.</summary>
    [Authored] public Template? m_spline;

    private float interval_time;
    private float interval_delay;
    private int m_nCount;
    private int m_nMaxCount;

    public override string Label => "石像魔王-激光";

    public override void OnInit(Args? param)
    {
        m_nMaxCount = SkillParam("attackNum");
        m_nCount = 0;
        interval_time = interval_delay = SkillSeconds("duration");
        m_endTime = interval_time * m_nMaxCount;
        base.OnInit(param);
    }

    protected override void Tick()
    {
        // Checked before a volley that is due: with no tower in reach a volley breaks the cast, and so would throw off a stun
        // or a knock-up that has just ended it.
        if (!IsBossCasting)
            End_CB();
        else if (Metronome.Beats(ref interval_delay, interval_time))
            FireVolley();
    }

    /// <summary>The towers within a radius of the first tower that has the most of them.</summary>
    private static List<Character> DensestGroup(List<Character> towers, float radius) => towers
        .Select(centre => towers.FindAll(tower => GameUtility.Distance(centre.CurPos, tower.CurPos, true) <= radius))
        .MaxBy(static group => group.Count)!;

    private void FireVolley()
    {
        if (m_nCount >= m_nMaxCount)
        {
            End_CB();
            return;
        }

        m_nCount++;
        List<Character> towers = CharacterManager.Instance.SerchRecentlyTower(Boss.CurPos, Units.FromThousandths(fightSkill.attackRange));
        if (towers.Count == 0)
            BreakCast();
        else
            LockOn(DensestGroup(towers, SkillDistance("space")));
    }

    private void LockOn(List<Character> group)
    {
        foreach (Character tower in group.Take(SkillParam("stepNum")))
        {
            if (SpawnChild<Ef_SkillBase>(m_spline) is not { } beam)
                return;
            beam.OnInit(new Args { ["target"] = tower, ["duration"] = interval_time - VolleyGap });
        }

        Boss.LookToTarget(group[0].CurPos);
    }

    private void BreakCast()
    {
        Boss.skillAbility?.onCompleteSkill();
        ForceAction(enStat.STAT_ACTION_SKILL_BREAK, null);
        End_CB();
    }
}
