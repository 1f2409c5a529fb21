namespace Heartkeep.Game;

/// <summary>Drives a trap's summoning for as long as the trap lives. The effect's children mark where the pets stand.</summary>
public abstract class SummoningEffect : TrapEffect
{
    /// <summary>Offsets from the trap.</summary>
    public readonly List<Vector3> m_aryPoint = [];

    protected int PetId => SkillParam("petId");

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            End_CB();
            return;
        }

        m_aryPoint.Clear();
        m_aryPoint.AddRange(Node.Children.Select(static child => child.LocalPosition));
        OwnTrap.onInitPet();
    }

    /// <summary>One frame's summoning.</summary>
    protected abstract void Summon();

    protected override void Tick()
    {
        if (IsUserAlive)
            Summon();
        else
            End_CB();
    }
}
