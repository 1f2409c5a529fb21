namespace Heartkeep.Game;

/// <summary>Walking: the unit's own way (a route, the joystick, a rally point) or, with "move_to_target", after its target.</summary>
public sealed class Stat_MoveAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private bool m_moveToTarget;

    /// <summary>The parameters of a chase. They are shared, since a refused request is repeated every frame.</summary>
    internal static Args ToTarget { get; } = new() { ["move_to_target"] = true };

    public override bool Enter(Args? param)
    {
        m_moveToTarget = false;
        Monster? monster = MonsterOrBoss;
        if (monster is not null && Monster.RequireRow(monster.TemplateID) is null)
            return false;

        m_moveToTarget = param?.Get<bool>("move_to_target") ?? false;
        Play(m_char.checkDefenseBuff() ? Clips.ShieldedWalk : Clips.Run);
        m_char.OnSetRunAniSpeed(1);
        monster?.onSearchPosition(1, force: false);
        if (m_moveToTarget)
            Rage?.onFollowCount(true);

        SetStandingStill(false);
        return true;
    }

    public override bool Update()
    {
        m_char.OnSetRunAniSpeed(1);
        if (m_moveToTarget && m_char.Target is not null)
            m_char.onMoveToTarget(1);
        else
            m_char.onMoveing(1);

        return true;
    }

    public override bool Exit()
    {
        if (m_moveToTarget)
            Rage?.onFollowCount(false);

        return true;
    }
}
