namespace Heartkeep.Game;

/// <summary>An arrow that is aimed once at the hero's target and pierces whatever stands in its line.</summary>
public sealed class Ef_chuan_tou_jian : Projectile
{
    private const int MostHits = 15;
    private const int MostCountedContacts = 8;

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

        Vector3 aim = enemy.HitPoint;
        Node.Forward = GameUtility.Direction(aim, m_scriptUser.ModelPos_GetPosByType(m_posType), true);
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
        m_param[0] = 1.4f - 0.1f * AtkedCount;
        if (AtkedCount < MostCountedContacts)
            AtkedCount++;
        base.OnContact(other);
    }
}
