namespace Heartkeep.Game;

/// <summary>Keeps a trap's scarecrows standing: a lost one is back after the trap's attack interval.</summary>
public sealed class Ef_Trap_Scarecrow : SummoningEffect
{
    protected override void Summon()
    {
        if (m_aryPoint is [var offset, ..])
            OwnTrap.onCreatePet(PetId, offset, 0);
    }
}
