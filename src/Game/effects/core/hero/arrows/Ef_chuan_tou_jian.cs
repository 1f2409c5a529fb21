namespace Heartkeep.Game;

/// <summary>An arrow that is aimed once at the hero's target and pierces whatever stands in its line.</summary>
public sealed class Ef_chuan_tou_jian : Projectile
{
    private const int MostHits = 15;
    private const int MostCountedContacts = 8;
    private const float FullForce = 1.4f;
    private const float ForceLostPerContact = 0.1f;

    private Node? m_target;

    public override string Label => "穿透箭";

    protected override void Launch(Args? param)
    {
        m_target = param?.Get<Node?>("target", null);
        if (m_target?.Get<Character>() is not { } enemy)
        {
            End_CB();
            return;
        }

        Node.Forward = GameUtility.Direction(enemy.HitPoint, m_scriptUser.ModelPos_GetPosByType(m_posType), true);
        m_nAttackLimit = MostHits;
    }

    protected override void Fly()
    {
        Accelerate(m_accSpeed * Clock.Delta);
        Advance(m_curSpeed * Clock.Delta);
    }

    protected override void OnContact(Collider other)
    {
        // The force that the arrow has left is only noted: every hit deals the skill's whole damage.
        m_param[0] = FullForce - ForceLostPerContact * AtkedCount;
        if (AtkedCount < MostCountedContacts)
            AtkedCount++;
        base.OnContact(other);
    }
}
