namespace Heartkeep.Game;

/// <summary>An aura of the skill's range. Monsters, its own among them, carry the skill's buffs while they are inside.</summary>
public class Ef_Monster_Aureole : Aura
{
    public override string Label => "怪物被动-光环";

    protected override Character? Affected(Collider other) => UnitOnMonsterLayer(other);
}
