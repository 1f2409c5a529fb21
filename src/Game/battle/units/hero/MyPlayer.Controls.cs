namespace Heartkeep.Game;

public sealed partial class MyPlayer
{
    /// <summary>The one skill whose uses dungeons count.</summary>
    private const int CountedSkillId = 2101;

    /// <summary>The distance to the target at the last joystick step.</summary>
    private float lastDis;

    private (string Event, Action<object?> Handler)[] Controls =>
    [
        ("JoystickStart", onJoystickStart),
        ("JoystickMove", onJoystickMove),
        ("JoystickEnd", onJoystickEnd),
        ("TeleportStart", onTeleportStart),
        ("TeleportEnd", onTeleportEnd),
        ("ReleaseSkill", OnReleaseSkill),
    ];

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
        if (skillAbility?.fightSkill.CastingType != enCastingType.Rocker)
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
        foreach ((string name, Action<object?> handler) in Controls)
            EventManager.Instance.on(name, handler);
    }

    protected override void OnDeactivated()
    {
        foreach ((string name, Action<object?> handler) in Controls)
            EventManager.Instance.off(name, handler);
    }
}
