namespace Heartkeep.Game;

/// <summary>What the effects of the floor traps share. A class with work to do in each frame overrides <see cref="Tick"/>.</summary>
public abstract class TrapEffect : SteppedEffect
{
    /// <summary>The parameter that names the next skill in a trap's chain of casts.</summary>
    protected const string NextSkill = "SkillId";

    private static readonly List<enUnitType> NoneSpared = [];
    private static readonly List<enUnitType> BossesSpared = [enUnitType.UnitType_Boss];

    // Filled anew by each search; whoever reads it is done with it before the trap searches again.
    private readonly List<Character> _around = [];

    protected Trap OwnTrap => (Trap)m_scriptUser;

    protected static Monster? GroundMonsterOf(Collider other) =>
        other.Node.Layer == Layers.GroundMonster ? other.Node.GetInParents<Monster>() : null;

    protected static void ShowAndPlay(ParticleEmitter look)
    {
        look.Node.Active = true;
        look.Play();
    }

    protected override void Tick()
    {
    }

    /// <summary>A custom parameter that has a value for each level of the skill, as "IntervalTime_2".</summary>
    protected int LevelParam(string prefix) => SkillParam($"{prefix}_{fightSkill.Level}");

    /// <summary>Goes back to the pool when there is no user, and says so.</summary>
    protected bool ReturnsWithoutUser()
    {
        if (!HasUser)
            ReturnToPool();
        return !HasUser;
    }

    /// <summary>Goes back to the pool when the trap is dead or gone, and says so.</summary>
    protected bool ReturnsWithDeadTrap()
    {
        if (IsUserAlive)
            return false;
        ReturnToPool();
        return true;
    }

    /// <summary>Strikes the units in order, up to the attack limit, which is then whole again. False when there are none.</summary>
    protected bool StrikeAll(List<Character> units)
    {
        if (units.Count == 0)
            return false;

        foreach (Character unit in units)
            onProcessFightHit(unit);
        m_nAttackCount = 0;
        return true;
    }

    /// <summary>The enemies around the trap, nearest first, in a list of the trap's that the next search refills.</summary>
    protected List<Character> EnemiesAroundTrap(float radius, bool takesBosses)
    {
        CharacterManager.Instance.SerchRecentlyEnemyIgnoreTypeInto(m_scriptUser, radius, takesBosses ? NoneSpared : BossesSpared, 0, _around);
        return _around;
    }
}
