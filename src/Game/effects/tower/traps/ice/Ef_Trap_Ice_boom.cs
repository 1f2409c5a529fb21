using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Frozen ground that shatters when its frost wears off, twice as hard for an awakened trap. It spares bosses.</summary>
public sealed class Ef_Trap_Ice_boom : TrapEffect
{
    // Made once: a method group makes a new delegate wherever it is named.
    private Action? _blast;
    private Action Blast => _blast ??= onBobmComplete;

    private const float AwakenedDamage = 2;

    public override void OnInit(Args? param)
    {
        int buffId = SkillParam("BuffId");
        if (GlobalTable.Instance.getTableData("StaticBuff", buffId) is not { } levels)
        {
            GameUtility.LogError($"Error : CreateBuff StaticBuff => {buffId} Not Have ");
            ReturnToPool();
            return;
        }

        // Arranged before the timed end, so that it also runs before it.
        m_endTime = Units.Seconds(levels[Math.Max(fightSkill.Level - 1, 0)]["end_time"].AsInt);
        Delay(Blast, m_endTime);
        base.OnInit(param);
        ReturnsWithoutUser();
    }

    /// <summary>The shatter.</summary>
    public void onBobmComplete()
    {
        List<Character> enemies = EnemiesAroundTrap(SkillDistance("radius"), takesBosses: false);
        if (enemies.Count > 0 && m_scriptUser.HasBuff(BuffType_Trap_Ice_Awaken))
            damagePercent = AwakenedDamage;
        StrikeAll(enemies);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(Blast);
    }
}
