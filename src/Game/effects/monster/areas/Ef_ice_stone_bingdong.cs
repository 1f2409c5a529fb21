namespace Heartkeep.Game;

/// <summary>A freezing ring that spreads from the caster. Whoever stood within its radius at the start gets a buff as it passes.</summary>
public class Ef_ice_stone_bingdong : Ef_SkillBase
{
    private const float FirstReach = 1;
    private const float Overshoot = 0.5f;
    private const float SpreadSeconds = 0.9f;

    /// <summary>The units that the ring has yet to reach.</summary>
    private readonly List<stSortObj> m_TargetAry = [];
    private float _reach;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);

        // Whole world units, unlike the radius of every other skill.
        int radius = SkillParam("radius");
        Vector3 centre = m_scriptUser.CurPos;
        m_TargetAry.Clear();
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyTargetAll(centre, radius))
            m_TargetAry.Add(new stSortObj(unit, Vector3.Distance(centre, unit.CurPos)));

        _reach = FirstReach;
        Tween.Number(this, nameof(_reach), () => _reach, reach => _reach = reach, radius + Overshoot, SpreadSeconds)
            .OnEachStep(FreezeReached);
    }

    private void FreezeReached()
    {
        for (int i = 0; i < m_TargetAry.Count; i++)
        {
            if (m_TargetAry[i].distance > _reach)
                continue;
            m_TargetAry[i].cha.Buff_Add(SkillParam("BuffId"), 1, m_scriptUser);
            m_TargetAry.RemoveAt(i--);
        }
    }
}
