namespace Heartkeep.Game;

/// <summary>The element of a damage entry. The PhysicTo kinds turn the raw attack into that element.</summary>
public enum enSkillDamageType
{
    Normal = 0,
    Physic = 1,
    Fire = 2,
    Ice = 3,
    Thunder = 4,
    Holy = 5,
    Poison = 6,
    Arcane = 7,
    PhysicToFire = 12,
    PhysicToIce = 13,
    PhysicToThunder = 14,
    PhysicToHoly = 15,
    PhysicToPoison = 16,
    PhysicToArcane = 17,
}
