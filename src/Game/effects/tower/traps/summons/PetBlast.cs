namespace Heartkeep.Game;

/// <summary>A pet's blast: a sphere that strikes in a short window. It neither follows its user nor ends with it.</summary>
public abstract class PetBlast(int mostHits) : TrapEffect
{
    // Seconds from the start.
    [Authored] public float m_startTrigger;
    [Authored] public float m_endTrigger = 0.1f;

    /// <summary>The look, authored for a radius of 1.</summary>
    [Authored] public Node? m_BombEffect;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        Node.Position = m_scriptUser.ModelPos_GetPosByType(m_posType);
        float radius = SkillDistance("radius");
        SetRadius(radius);
        m_BombEffect?.LocalScale = new Vector3(radius);
        SetCollider(false);
        m_nAttackLimit = mostHits;
    }

    protected override void Tick()
    {
        m_delay += Clock.Delta;
        if (m_endTrigger != Never && m_delay >= m_endTrigger)
            SetCollider(false);
        else if (m_delay >= m_startTrigger)
            SetCollider(true);
    }

    protected override void PhysicsStep()
    {
        // The user is a dying pet, and the blast outlives it.
    }
}
