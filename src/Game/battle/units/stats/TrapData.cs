using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>The stats of a trap or tower: its table values. Upgrades get their strength from talents.</summary>
public class TrapData : CharacterData
{
    public TrapData() => m_property.WatchedBase = PRO_TYPE_HIT;

    /// <summary>Starts a record that belongs to no unit, for the ghost of a trap that is being placed.</summary>
    public void Init(int templateId) => Init(m_cha, templateId, 1, m_property.Rate);

    public override stCharPropertyParam RefBaseProp_CB()
    {
        stCharPropertyParam stats = Fresh(Contribution.Base);
        if (FindRows("StaticTrap") is not (Json trap, Json property))
            return stats;

        stats.AddColumns(property, StatColumns.Plain);
        stats.AddColumns(property, (PRO_TYPE_ARCANE_DAMGE, "arcaneDamage"), (PRO_TYPE_ARCANE_DEFEND, "arcaneDefend"));
        stats.AddColumns(trap, StatColumns.Defender);
        stats.AddColumns(trap, (PRO_TYPE_PRO_TYPE, "proType"), (PRO_TYPE_TRAP, "type"), (PRO_TYPE_HIT, "hitType"));
        return stats;
    }
}
