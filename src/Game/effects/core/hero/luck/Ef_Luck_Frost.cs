/*
 * Records the enemies around the hero once, each with its distance from the centre, and then lets
 * a tween widen _radius. Each step of the tween calls StrikeThosePassed, which hits and forgets
 * those whose recorded distance the ring has reached. Distances are not measured again, so an
 * enemy that walks away is still struck when its turn comes.
 */
namespace Heartkeep.Game;

/// <summary>A ring of frost that grows from the hero, and strikes each enemy nearby as it passes the place where it stood.</summary>
public sealed class Ef_Luck_Frost : Ef_SkillBase
{
    private const int MostTargets = 15;
    private const float StartRadius = 1;
    private const float Overshoot = 0.5f;
    private const float GrowthSeconds = 0.9f;

    [Authored] public Node m_AttackFx = null!;

    private readonly List<stSortObj> m_TargetAry = [];

    /// <summary>Tells the recorded enemies from whoever has been spawned in their objects since.</summary>
    private readonly Occupants<Character> _recorded = new();
    private float _radius;

    public override string Label => "神迹·寒冰冲击";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_AttackFx.Active = true;
        onSerchAttackTarget();

        _radius = StartRadius;
        // The overshoot takes the ring past the edge of the search: with a range of 8 it grows to
        // 8.5, so an enemy recorded at 8 is reached before the growth ends.
        float widest = Units.FromThousandths(fightSkill.attackRange) + Overshoot;
        Tween.Number(this, nameof(_radius), () => _radius, radius => _radius = radius, widest, GrowthSeconds).OnEachStep(StrikeThosePassed);
    }

    public void onSerchAttackTarget()
    {
        m_TargetAry.Clear();
        _recorded.Clear();
        Vector3 centre = m_scriptUser.CurPos;
        float reach = Units.FromThousandths(fightSkill.attackRange);
        foreach (Character enemy in CharacterManager.Instance.SerchRecentlyEnemyByPos(centre, reach, MostTargets))
        {
            m_TargetAry.Add(new stSortObj(enemy, Vector3.Distance(centre, enemy.CurPos)));
            _recorded.Add(enemy);
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Ends the growth with the effect, so that no later step strikes for an inactive ring.
        Tween.KillAll(this);
    }

    private void StrikeThosePassed()
    {
        for (int i = 0; i < m_TargetAry.Count; i++)
        {
            if (m_TargetAry[i].distance > _radius)
                continue;

            Character enemy = m_TargetAry[i].cha;
            // Removal shifts the next entry into this index, so i steps back to avoid skipping it.
            // The entry goes whether or not the hit follows, which limits each record to one
            // strike.
            m_TargetAry.RemoveAt(i--);
            if (_recorded.Contains(enemy))
                onProcessFightHit(enemy);
        }
    }
}
