using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>Which monsters a search lets through. It always asks for one that attacks of its kind can hit.</summary>
internal readonly record struct MonsterFilter()
{
    /// <summary>Living monsters that are not untouchable.</summary>
    public static MonsterFilter Targetable => new();

    /// <summary>Whatever is still on the map, corpses and untouchables too.</summary>
    public static MonsterFilter Present => new() { AnyPresent = true };

    public int AttackKind { get; init; } = 1;

    /// <summary>One of <see cref="AttackLayers"/>: what the attacker reaches.</summary>
    public int Reach { get; init; } = AttackLayers.Air;

    public Character? Except { get; init; }

    public List<Character>? Ignored { get; init; }

    public List<enUnitType>? IgnoredTypes { get; init; }

    public enMonsterRaceType Race { get; init; }

    private bool AnyPresent { get; init; }

    /// <summary>Targetable monsters; flyers only for an attacker that reaches both kinds, walkers for any.</summary>
    public static MonsterFilter WalkersUnlessAir(int reach) => new() { Reach = reach == AttackLayers.Air ? reach : AttackLayers.Ground };

    public static bool IsPresent(Character unit) => unit is { Exists: true, Node.Active: true };

    public bool Admits(Monster monster) =>
        (AnyPresent ? IsPresent(monster) : !monster.checkDeath() && monster.Data_GetMaxPropertyByType(PRO_TYPE_HIT_TYPE) <= 0)
        && monster != Except
        && Reaches(monster)
        && !monster.checkStateHit(AttackKind)
        && Ignored?.Contains(monster) != true
        && IgnoredTypes?.Contains(monster.UnitType) != true
        && (Race == enMonsterRaceType.enRT_None || monster.Data_GetBasePropertyByType(PRO_TYPE_RACE) == (int)Race);

    private bool Reaches(Monster monster) => (Reach, monster.Data_GetMaxPropertyByType(PRO_TYPE_ATK_TYPE))
        is not ((AttackLayers.Ground, AttackLayers.Air) or (AttackLayers.AirOnly, AttackLayers.Ground));
}
