namespace Heartkeep.Scripts;

public sealed partial class Battle
{
    private const int CoinPerRevival = 100;
    private const int ReviveOnTheSpot = 1;

    /// <summary>The skills that have a button.</summary>
    public List<FightSkill> Skills => Hero.getActiveSkill();

    /// <summary>The skill that is being aimed, in slow motion.</summary>
    public FightSkill? Aiming { get; private set; }

    /// <summary>What it costs to rise at once where the hero fell, instead of waiting.</summary>
    public int RevivalPrice => CoinPerRevival * (Room.RebornCount + 1);

    public static bool NeedsAim(FightSkill skill) => skill.CastingType == enCastingType.Rocker;

    /// <summary>Pushes the joystick towards a level direction of the world, or lets it go for a zero one.</summary>
    public void Steer(Vector3 direction)
    {
        if (direction.Flat().IsNearlyZero())
            Emit("JoystickEnd");
        else
            Emit("JoystickMove", new Args { ["angle"] = Rotations.Wrap(MathF.Atan2(direction.X, direction.Z) * Maths.DegreesPerRadian) });
    }

    public bool CanUse(FightSkill skill) => AcceptsOrders && skill.checkCooldown() && !Hero.checkDeath() && !Hero.checkDebuff()
        && Hero.Stat_GetCurAction() is not (enStat.STAT_ACTION_STAND or enStat.STAT_ACTION_TELEPORT);

    /// <summary>Casts a skill, or begins to aim it if it needs that. The second press of a double skill is never aimed.</summary>
    public bool Use(FightSkill skill)
    {
        if (!CanUse(skill))
            return false;

        CancelAiming();
        CancelBuilding();
        if (!NeedsAim(skill) || skill.ClickCount > 0)
        {
            Release(skill);
            return true;
        }

        if (!Hero.Stat_SetCurAction(enStat.STAT_ACTION_CHARGE, new Args { ["fightSkill"] = skill }))
            return false;
        Aiming = skill;
        (Hero.SkillDir, Hero.SkillRadius) = (Hero.Node.Forward, 1);
        return true;
    }

    public void AimAt(Vector3 point)
    {
        Vector3 way = (point - Hero.CurPos).Flat();
        if (Aiming is null || way.IsNearlyZero())
            return;
        Hero.SkillDir = way.Normalized();
        Hero.SkillRadius = Aiming.attackRange > 0 ? Maths.Clamp01(way.Length() / Units.FromThousandths(Aiming.attackRange)) : 1;
    }

    public void ReleaseAim()
    {
        if (Aiming is { } skill && CanUse(skill))
            Release(skill);
        CancelAiming();
    }

    /// <summary>Time would stay slow for as long as the hero is left in its aiming state.</summary>
    public void CancelAiming()
    {
        Aiming = null;
        if (Hero.Stat_CheckIsAction(enStat.STAT_ACTION_CHARGE))
            Hero.OnIdle(true);
    }

    public bool Revive()
    {
        if (!AcceptsOrders || !Hero.checkDeath())
            return false;
        if (Room.Coin < RevivalPrice)
            return Refuse("tip_no_coin");

        Room.addHeroCoin(-RevivalPrice, stat: false);
        Emit("hideWindow", "RebornView");
        Logic.onRebornPlayer(ReviveOnTheSpot);
        return true;
    }

    private static void Release(FightSkill skill) => Emit("ReleaseSkill", new Args { ["skillId"] = skill.skillId });

    private void DropInterruptedAim()
    {
        if (Aiming is not null && !Hero.Stat_CheckIsAction(enStat.STAT_ACTION_CHARGE))
            Aiming = null;
    }
}
