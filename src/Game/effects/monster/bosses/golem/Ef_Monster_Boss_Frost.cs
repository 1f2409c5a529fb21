namespace Heartkeep.Game;

/// <summary>A frost aura against towers. Each thunder hit on the boss shrinks it, and each quiet "interval" gives one step back.</summary>
public class Ef_Monster_Boss_Frost : TrapAura
{
    /// <summary>The radius at which the aura's look is drawn.</summary>
    private const float LookRadius = 10;

    [Authored] public Node m_AttackFx = null!;
    [Authored] public Node m_WaringFx = null!;

    /// <summary>The boss's count of thunder hits, as last seen.</summary>
    private int DamageThunder;
    private float interval_time;
    private float interval_delay;

    public override string Label => "冰石头人-冰霜";

    /// <summary>The radius.</summary>
    public float curScale { get; private set; } = 1;

    protected override enTrapType AffectedType => enTrapType.TrapType_Tower;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        interval_time = interval_delay = SkillSeconds("interval");
        Resize(SkillDistance("ScaleMax"));
        DamageThunder = 0;
    }

    protected override void Tick()
    {
        if (Boss.DamageThunder != DamageThunder)
        {
            DamageThunder = Boss.DamageThunder;
            Resize(MathF.Max(SkillDistance("ScaleMax") - DamageThunder * SkillDistance("ScaleStep"), SkillDistance("ScaleMin")));
            return;
        }

        interval_delay += Clock.Delta;
        if (interval_delay < interval_time)
            return;
        interval_delay -= interval_time;
        Boss.DamageThunder = Math.Max(DamageThunder - 1, 0);
    }

    private void Resize(float radius)
    {
        curScale = radius;
        SetRadius(radius);
        m_AttackFx.LocalScale = new Vector3(radius / LookRadius, radius / LookRadius, 1);
        m_WaringFx.LocalScale = new Vector3(2 * radius, 1, 2 * radius);
    }
}
