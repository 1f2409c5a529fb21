namespace Heartkeep.Game;

/// <summary>A skeleton's blast, which strikes monsters only.</summary>
public sealed class Ef_Trap_Skeleton_Bomb() : PetBlast(mostHits: 3)
{
    protected override void OnContact(Collider other)
    {
        if (UnitOnMonsterLayer(other) is { } unit)
            onProcessFightHit(unit);
    }
}
