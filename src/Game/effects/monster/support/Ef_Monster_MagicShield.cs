/*
 * Keeps the pulses of its base but swaps in a search by race, which is also handed the allies
 * already served.
 */
namespace Heartkeep.Game;

/// <summary>The shaman's channelled cast, which serves orcs alone.</summary>
public class Ef_Monster_MagicShield : Ef_Monster_Duration
{
    public override string Label => "萨满-护盾";

    protected override string Purpose => "魔法护盾";

    private protected override TargetSearch FindUnserved(float range, int most) =>
        CharacterManager.Instance.KinAround(m_scriptUser, range, most, m_targetList, enMonsterRaceType.enRT_Orc);
}
