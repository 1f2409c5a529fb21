namespace Heartkeep.Game;

public sealed partial class MyPlayer
{
    /// <summary>The one skill whose uses dungeons count.</summary>
    private const int CountedSkillId = 2101;

    private readonly Subscriptions _controls = new();

    /// <summary>The distance to the target at the last joystick step.</summary>
    private float lastDis;

    private bool CanBeSteered => GameLogic.Current is { RunGame: true } && !checkDebuff()
        && Stat_GetCurAction() is not (enStat.STAT_ACTION_STAND or enStat.STAT_ACTION_TELEPORT);

    public void onJoystickStart(object? eventParams) => OnMove();

    /// <summary>The payload's "angle" is a yaw in the world, in degrees.</summary>
    public void onJoystickMove(object? eventParams)
    {
        if (!CanBeSteered)
            return;

        if (Target is { } target)
        {
            float distance = Vector3.Distance(CurPos, target.CurPos);
            (m_playerMoveCloseTo, lastDis) = (lastDis > distance, distance);
        }

        float angle = ((Args)eventParams!).Get<float>("angle");
        if (skillAbility?.curFightSkill.CastingType != enCastingType.Rocker)
            m_moveAngle = angle;
        OnMove();
    }

    public void onJoystickEnd(object? eventParams)
    {
        m_moveAngle = NoMoveAngle;
        OnIdle(false);
    }

    public void onTeleportStart(object? eventParams)
    {
        EventManager.Instance.emit("LongTapEnd");
        OnTeleport();
    }

    public void onTeleportEnd(object? eventParams)
    {
        // Leaving the dead state would drop the timer that revives the hero.
        if (!checkDeath())
            OnIdle(true);
    }

    /// <summary>The press counts for tasks and conditions whether or not the cast starts.</summary>
    public void OnReleaseSkill(object? eventParams)
    {
        int skillId = ((Args)eventParams!).Get<int>("skillId");
        OnSkill(skillId);
        GameLogic.Current?.onTaskProgress("enType_HeroSkill", 1);
        if (skillId != CountedSkillId)
            return;
        RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroSkillUse, 1, 0);
        RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroSkillLimit, 1, 0);
    }

    protected override void OnActivated()
    {
        _controls.Add("JoystickStart", onJoystickStart);
        _controls.Add("JoystickMove", onJoystickMove);
        _controls.Add("JoystickEnd", onJoystickEnd);
        _controls.Add("TeleportStart", onTeleportStart);
        _controls.Add("TeleportEnd", onTeleportEnd);
        _controls.Add("ReleaseSkill", OnReleaseSkill);
    }

    protected override void OnDeactivated() => _controls.Clear();
}
