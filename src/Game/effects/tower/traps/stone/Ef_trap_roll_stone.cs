using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>A boulder that rolls over all ahead of it and ends in a blast. A fire trap sets it alight; awakened, it grows.</summary>
public sealed class Ef_trap_roll_stone : TrapEffect
{
    private const int FireTrap = 10030;

    /// <summary>Degrees that the boulder turns in a frame, for each unit a second of its speed.</summary>
    private const float RollPerSpeed = 0.6f;

    /// <summary>World units a second.</summary>
    [Authored] public float m_speed = 1;

    /// <summary>One model for each level of the trap.</summary>
    [Authored] public List<Node> m_ballAry = [];
    [Authored] public Node? m_ballFire;

    private Node m_ball = null!;
    private float m_startScale = 2.2f;
    private float m_maxScale = 4;
    private float m_curScale;

    /// <summary>Growth a second.</summary>
    private float m_accSpeed = 1;
    private bool m_bIsLargen;

    public bool m_bIsFire { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        m_ball = m_ballAry[Math.Min(OwnTrap.TrapLevel, m_ballAry.Count - 1)];
        foreach (Node ball in m_ballAry)
            ball.Active = ball == m_ball;
        SetBurning(false);

        Node.Forward = m_scriptUser.Node.Forward;
        m_scriptUser.addSkill(SkillParam(NextSkill), m_scriptUser.GetBuffByType(BuffType_Trap_Stone)?.level ?? 1);
        m_nAttackLimit = NoAttackLimit;
        PlanGrowth();

        m_bIsLargen = m_scriptUser.HasBuff(BuffType_Trap_Stone_Awaken);
        if (m_bIsLargen)
            m_scriptUser.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE, AttackLayers.Air);
    }

    public override bool onProcessFightHit(Character target)
    {
        if (!base.onProcessFightHit(target))
            return false;
        if (m_bIsFire)
            target.Buff_Add(SkillParam("fireBuff"), 1, m_scriptUser);
        return true;
    }

    public override void End_CB()
    {
        base.End_CB();
        if (!HasUser || m_scriptUser.GetSkillByID(SkillParam(NextSkill)) is not { } blast)
            return;
        SkillSystem.Instance.Start(blast, m_scriptUser, Node.Position);
        GameUtility.Log($"触发技能{blast.SkillName}");
    }

    protected override void Tick()
    {
        m_ball.Turn(new Vector3(RollPerSpeed * m_speed, m_accSpeed, 0));
        Node.Position += Node.Forward * m_speed * Clock.Delta;
        if (m_bIsLargen)
            Resize(MathF.Min(m_maxScale, m_curScale + m_accSpeed * Clock.Delta));
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (other.Node.Layer == Layers.Trap && other.Node.GetInParents<Trap>() is { TemplateID: FireTrap })
            SetBurning(true);
    }

    private void SetBurning(bool burns)
    {
        m_bIsFire = burns;
        m_ballFire?.Active = burns;
    }

    /// <summary>The scales are written in tenths, and the time of growth as a percentage of the lifetime.</summary>
    private void PlanGrowth()
    {
        m_maxScale = SkillParam("MaxScale") / 10f;
        m_startScale = SkillParam("StartScale") / 10f;
        m_accSpeed = (m_maxScale - m_startScale) / (m_endTime * SkillParam("ScaleTime") / 100);
        Resize(m_startScale);
    }

    private void Resize(float scale)
    {
        m_curScale = scale;
        Node.LocalScale = new Vector3(scale);
    }
}
