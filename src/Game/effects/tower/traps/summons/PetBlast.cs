namespace Heartkeep.Game;

/// <summary>A pet's blast: a sphere that strikes in a short window. It neither follows its user nor ends with it.</summary>
public abstract class PetBlast(int mostHits) : TimedBlast
{
    /// <summary>The look, authored for a radius of 1.</summary>
    [Authored] public Node? m_BombEffect;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            ReturnToPool();
            return;
        }

        Node.Position = m_scriptUser.ModelPos_GetPosByType(m_posType);
        float radius = SkillDistance("radius");
        SetRadius(radius);
        m_BombEffect?.LocalScale = new Vector3(radius);
        SetCollider(false);
        m_nAttackLimit = mostHits;
    }

    protected override void PhysicsStep()
    {
        // The user is a dying pet, and the blast outlives it.
    }
}
