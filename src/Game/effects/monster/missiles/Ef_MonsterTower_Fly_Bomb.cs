namespace Heartkeep.Game;

/// <summary>A web for one trap or tower, which gets the skill's buffs and keeps them until they run out.</summary>
public class Ef_MonsterTower_Fly_Bomb : WebBomb
{
    private Trap? m_target;

    protected override bool TakeAim(Args? param)
    {
        m_target = param?.Get<Node?>("target", null)?.Get<Trap>();
        if (m_target is null)
        {
            GameUtility.LogRemark("攻击目标为空");
            return false;
        }

        m_targetPos = param!.Get("targetPos", m_targetPos);
        return true;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer != Layers.Trap)
            return;

        Trap? trap = other.Node.GetInParents<Trap>();
        if (trap is null)
        {
            // The ghost of a trap in hand is on the same layer.
            GameUtility.LogRemark("检测目标为空");
        }
        else if (trap == m_target)
        {
            Catch(trap);
            AddSkillBuffs(trap);
        }
    }
}
