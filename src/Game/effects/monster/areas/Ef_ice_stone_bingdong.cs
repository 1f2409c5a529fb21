namespace Heartkeep.Game;

/// <summary>A freezing ring that spreads from the caster. Whoever stood within its radius at the start gets a buff as it passes.</summary>
public class Ef_ice_stone_bingdong : Ef_SkillBase
{
    private const float FirstReach = 1;
    private const float Overshoot = 0.5f;
    private const float SpreadSeconds = 0.9f;

    /// <summary>The units that the ring has yet to reach.</summary>
    private readonly List<stSortObj> m_TargetAry = [];
    private readonly List<Character> _found = [];
    private float _reach;

    // Made once for the pooled effect: lambdas and a method group would make new delegates for every ring.
    private Func<float>? _readReach;
    private Action<float>? _writeReach;
    private Action? _freezeReached;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);

        // Whole world units, unlike the radius of every other skill.
        int radius = SkillParam("radius");
        Vector3 centre = m_scriptUser.CurPos;
        m_TargetAry.Clear();
        CharacterManager.Instance.SerchRecentlyTargetAllInto(centre, radius, _found);
        foreach (Character unit in _found)
            m_TargetAry.Add(new stSortObj(unit, Vector3.Distance(centre, unit.CurPos)));
        _found.Clear();

        _reach = FirstReach;
        Tween.Number(
                this, nameof(_reach), _readReach ??= () => _reach, _writeReach ??= reach => _reach = reach, radius + Overshoot,
                SpreadSeconds)
            .OnEachStep(_freezeReached ??= FreezeReached);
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
