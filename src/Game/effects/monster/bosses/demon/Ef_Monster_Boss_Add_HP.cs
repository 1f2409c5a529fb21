/*
 * Flies from "beginPos" towards the user's hit point, aiming afresh each tick, and pays in End_CB,
 * so the heal hangs on the effect ending and not on the orb arriving.
 */
namespace Heartkeep.Game;

/// <summary>An orb that takes about a second to reach the boss, and heals it when it ends.</summary>
public class Ef_Monster_Boss_Add_HP : SteppedEffect
{
    private float flySpeed = 60;

    public override string Label => "石像魔王-召唤石像-加血";

    public override void OnInit(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        base.OnInit(param);
        Node.Position = param.Get<Vector3>("beginPos");
        // A gap of 30 units gives 30 units a second.
        flySpeed = Vector3.Distance(Node.Position, m_scriptUser.HitPoint);
        Node.LookAt(m_scriptUser.HitPoint);
    }

    public override void End_CB()
    {
        base.End_CB();
        // "addHp" counts thousandths: 50 of 2000 MaxHp heals 100.
        if (IsUserAlive)
            m_scriptUser.OnAddHp(Maths.FloorToInt((float)m_scriptUser.MaxHp * SkillParam("addHp") / 1000), m_scriptUser);
    }

    protected override void Tick()
    {
        Node.LookAt(m_scriptUser.HitPoint);
        Node.Position += Node.Forward * (flySpeed * Clock.Delta);
    }
}
