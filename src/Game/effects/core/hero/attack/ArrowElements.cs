using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>An arrow shows each element that its archer's buffs give it.</summary>
internal static class ArrowElements
{
    public static void Show(Character archer, Node? fire, Node? ice, Node? thunder)
    {
        fire?.Active = archer.HasBuff(BuffType_FireAttack);
        ice?.Active = archer.HasBuff(BuffType_IceAttack);
        thunder?.Active = archer.HasBuff(BuffType_electricityAttack);
    }
}
