namespace Heartkeep.Game;

/// <summary>The tunables of a battle. The scripts may change them at any time; the rules read them at the moment of use.</summary>
public static class GameConst
{
    /// <summary>The time scale of slow motion.</summary>
    public static float Retardance;
    public static int UnlockChapter;

    /// <summary>How often a trap with five or more talents can be upgraded in a battle.</summary>
    public static int MaxTrapUp;

    /// <summary>Walking monsters avoid one another.</summary>
    public static bool OpenRvoController;
    public static bool OpenHitColor;

    /// <summary>Start at 30 frames a second in place of 60.</summary>
    public static bool EcoMode;
    public static bool LeftHanded;

    /// <summary>Health bars show their number and stay visible.</summary>
    public static bool ShowHealth;

    /// <summary>Monsters hit ten times as hard.</summary>
    public static bool MonsterAttack;

    public static float CameraMoveSpeed;
    public static float CameraMoveTrapSpeed;
    public static float CameraTeleportSpeed;
    public static float CameraSkillSpeed;

    /// <summary>World units for each unit of a finger's drag.</summary>
    public static float CameraFreeSpeed;

    /// <summary>The camera's step while a dragged trap is inside a touch margin.</summary>
    public static float CameraAutoSpeed;
    public static float CameraTeleportHeight;
    public static float CameraSkillHeight;
    public static Vector3 FollowPlayerAngle;
    public static Vector3 FollowPlayerDistance;
    public static Vector3 MoveTrapAngle;
    public static Vector3 MoveTrapDistance;

    // The touch margins, in percent of the safe area.
    public static float TouchAreaTop;
    public static float TouchAreaDown;
    public static float TouchAreaLeft;
    public static float TouchAreaRight;

    // The most that one kind of attacker takes from a monster or a boss in a second, in percent of its hit points.
    public static int MonsterDamageRatio;
    public static int BossDamageRatio;

    /// <summary>Hits bleed and deaths may shatter.</summary>
    public static bool BloodyEffect;

    /// <summary>Teleport traps move bosses too.</summary>
    public static bool TransferBoss;

    static GameConst()
    {
        SetDefaults();
        ProcessState.OnReset(SetDefaults);
    }

    private static void SetDefaults()
    {
        Retardance = 0.2f;
        UnlockChapter = 4;
        MaxTrapUp = 3;
        OpenRvoController = OpenHitColor = BloodyEffect = TransferBoss = true;
        EcoMode = LeftHanded = ShowHealth = MonsterAttack = false;
        CameraMoveSpeed = 16;
        CameraMoveTrapSpeed = 5;
        CameraTeleportSpeed = 1.5f;
        CameraSkillSpeed = 3.9f;
        CameraFreeSpeed = 0.06f;
        CameraAutoSpeed = 1.8f;
        CameraTeleportHeight = 1;
        CameraSkillHeight = 18;
        FollowPlayerAngle = new Vector3(62, 0, 0);
        FollowPlayerDistance = new Vector3(0, 49, -26);
        MoveTrapAngle = new Vector3(72.5f, 0, 0);
        MoveTrapDistance = new Vector3(0, 14, 10);
        (TouchAreaTop, TouchAreaDown, TouchAreaLeft, TouchAreaRight) = (30, 15, 15, 23);
        (MonsterDamageRatio, BossDamageRatio) = (100, 5);
    }
}
