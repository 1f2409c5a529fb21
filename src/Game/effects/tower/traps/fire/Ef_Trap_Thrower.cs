using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The flame thrower: arms of fire that spin around the trap. Its talent and its awakening each light more of them.</summary>
public sealed class Ef_Trap_Thrower : TrapEffect
{
    [Authored] public List<Ef_Trap_Thrower_Flame> FlameAry = [];

    /// <summary>The talent's arms, then the awakening's.</summary>
    [Authored] public List<Node> ExpandNode = [];

    /// <summary>Degrees a second.</summary>
    [Authored] public float m_RatateSpeed = 150;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        foreach (Ef_Trap_Thrower_Flame flame in FlameAry)
        {
            flame.onInitFightSkill(m_scriptUser, fightSkill);
            flame.OnInit(param);
        }

        Node.LocalRotation = Quaternion.Identity;
        ExpandNode.ElementAtOrDefault(0)?.Active = m_scriptUser.HasBuff(BuffType_Trap_Thrower);
        ExpandNode.ElementAtOrDefault(1)?.Active = m_scriptUser.HasBuff(BuffType_Trap_Thrower_Awaken);
    }

    protected override void Tick() => Node.Orbit(Node.Position, Vector3.UnitY, m_RatateSpeed * Clock.Delta);
}
