namespace Heartkeep.Game;

/// <summary>A behaviour-tree task that answers a question about its unit. Many choose a target or a skill on the way.</summary>
public abstract class Behavior_BaseCondition : BehaviourTask
{
    protected Character m_char = null!;

    protected static CharacterManager Registry => CharacterManager.Instance;

    /// <summary>The first active skill that is ready.</summary>
    protected FightSkill? InitiativeSkill => m_char.Data_GetCanUseSkill(enSkillStyle.Initiative);

    protected bool MayAttack => !m_char.checkStateAttack(Monster.NormalAttack);

    // Sealed, with the end, so that a visit is one call: every monster asks several questions on every frame.
    public sealed override void OnStart() => m_char ??= Node.GetInParents<Character>()!;

    public sealed override Outcome Run() => m_char is { Exists: true } && Holds() ? Outcome.Success : Outcome.Failure;

    public sealed override void OnEnd() { }

    protected sealed override Outcome Visit()
    {
        OnStart();
        return Run();
    }

    /// <summary>The skill's own reach in world units; 0 for a skill that has none.</summary>
    protected static float OwnReachOf(FightSkill skill) => Units.FromThousandths(skill.attackRange);

    protected abstract bool Holds();

    /// <summary>Leaves a skill for <see cref="Behavior_InitiativeSkill"/> to cast; false for none.</summary>
    protected bool Choose(FightSkill? skill)
    {
        if (skill is not null)
            m_char.activeSkill = skill.skillId;

        return skill is not null;
    }

    protected bool HasTargetWithin(float range) =>
        m_char.Target is { } target && GameUtility.Distance(target.CurPos, m_char.CurPos, true) <= range;

    protected bool TargetNearestEnemy(float range)
    {
        if (Registry.EnemiesOf(m_char, range, 1).First is not { } nearest)
            return false;

        m_char.setTarget(nearest);
        return true;
    }
}
