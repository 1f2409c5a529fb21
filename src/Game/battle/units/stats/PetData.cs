namespace Heartkeep.Game;

/// <summary>The stats of pets, walls, doors, the repairer and the dummy: their table values, whatever their level.</summary>
public class PetData : CharacterData
{
    public override stCharPropertyParam RefBaseProp_CB()
    {
        stCharPropertyParam stats = Fresh(Contribution.Base);
        if (FindRows("StaticHero") is not (Json pet, Json property))
            return stats;

        stats.AddColumns(property, StatColumns.Plain);
        stats.AddColumns(pet, StatColumns.Defender);
        stats.AddColumns(pet, StatColumns.Chase);
        return stats;
    }
}
