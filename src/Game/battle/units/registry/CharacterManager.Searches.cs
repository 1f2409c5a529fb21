using static Heartkeep.Game.MonsterFilter;
using static Heartkeep.Game.TargetSearch;

namespace Heartkeep.Game;

/// <remarks>
/// Each search answers a new list, nearest first unless its name says otherwise, of at most "objNum" units; 0 asks for all.
/// Their small differences (the bound, the measure, whether corpses count) are meant: callers rely on them.
/// </remarks>
public sealed partial class CharacterManager
{
    /// <summary>The one trap whose attacks are of the second kind.</summary>
    private const int SecondKindTrapId = 10030;
    private const int FirstTameableId = 10400;
    private const int LastTameableId = 10403;

    private readonly List<stSortObj> _ranking = [];

    /// <summary>The enemies that <paramref name="obj"/> can attack, but for those in <paramref name="aryTarget"/>.</summary>
    public Character[] SerchRecentlyEnemy(Character obj, float length, int objNum = 0, List<Character>? aryTarget = null) =>
        EnemiesOf(obj, length, objNum, aryTarget).ToArray();

    public List<Character> SerchRecentlyEnemyIgnoreType(
        Character obj, float length, List<enUnitType> ignoreType, int objNum = 0, List<Character>? aryTarget = null) =>
        DummiesAround(obj.CurPos, length, objNum).Among(MonsterPlaces, PreyOf(obj, aryTarget) with { IgnoredTypes = ignoreType }).ToList();

    /// <summary>As <see cref="SerchRecentlyEnemyIgnoreType"/>, into a list of the caller's, which is emptied first.</summary>
    public void SerchRecentlyEnemyIgnoreTypeInto(Character obj, float length, List<enUnitType> ignoreType, int objNum, List<Character> found) =>
        DummiesAround(obj.CurPos, length, objNum).Among(MonsterPlaces, PreyOf(obj, null) with { IgnoredTypes = ignoreType }).CopyTo(found);

    public List<Character> SerchRecentlyEnemySortMaxHP(Character obj, float length, int objNum = 0, List<Character>? aryTarget = null) =>
        DummiesAround(obj.CurPos, length, objNum, Order.MostMaxHp).Among(MonsterPlaces, PreyOf(obj, aryTarget)).ToList();

    /// <summary>As <see cref="SerchRecentlyEnemySortMaxHP"/>, into a list of the caller's, which is emptied first.</summary>
    public void SerchRecentlyEnemySortMaxHPInto(Character obj, float length, int objNum, List<Character> found) =>
        DummiesAround(obj.CurPos, length, objNum, Order.MostMaxHp).Among(MonsterPlaces, PreyOf(obj, null)).CopyTo(found);

    /// <summary>
    /// Whether <see cref="SerchRecentlyEnemySortMaxHP"/> would find anybody, for a count above 0. Only the nearest is sought,
    /// which tests those in range only while they come nearer: ranking by health would ask every one of them.
    /// </summary>
    public bool AnyEnemyOf(Character obj, float length) =>
        DummiesAround(obj.CurPos, length, 1).Among(MonsterPlaces, PreyOf(obj, null)).Count > 0;

    public List<Character> SerchRecentlyEnemySortCurHP(Character obj, float length, int objNum = 0, List<Character>? aryTarget = null) =>
        DummiesAround(obj.CurPos, length, objNum, Order.MostHp).Among(MonsterPlaces, PreyOf(obj, aryTarget)).ToList();

    /// <summary>The first of <see cref="SerchRecentlyEnemySortCurHP"/>, without a list; null for none.</summary>
    public Character? SerchHealthiestEnemy(Character obj, float length) =>
        DummiesAround(obj.CurPos, length, 0, Order.MostHp).Among(MonsterPlaces, PreyOf(obj, null)).First;

    /// <summary>The enemies in a column over the point, at any height.</summary>
    public List<Character> SerchRecentlyEnemyByPos(Vector3 curPos, float length, int objNum = 0, Character? ignoreTargets = null) =>
        EnemiesAround(curPos, length, objNum, ignoreTargets).ToList();

    /// <summary>The enemies in a ball around the point; <paramref name="atkType"/> is one of <see cref="AttackLayers"/>.</summary>
    public List<Character> SerchRecentlyEnemyByPos(Vector3 curPos, float distance, int atkType, int objNum) =>
        DummiesAround(curPos, distance, objNum).Among(MonsterPlaces, WalkersUnlessAir(atkType), Bound.UpTo).ToList();

    public List<Character> SerchRecentlyEnemyIgnore(
        Character selfChar, float length, int objNum = 0, List<Character>? ingoreList = null, bool ignoreSelf = false) =>
        PresentAround(selfChar, length, objNum, ingoreList, ignoreSelf).ToList();

    /// <summary>The other monsters of one race, or of any.</summary>
    public List<Character> SerchRecentlyEnemyIgnoreRaceType(
        Character selfChar, float length, int objNum = 0, List<Character>? ingoreList = null,
        enMonsterRaceType type = enMonsterRaceType.enRT_None) =>
        KinAround(selfChar, length, objNum, ingoreList, type).ToList();

    public List<Character> SerchRecentlyEnemyByPosIgnore(
        Vector3 curPos, float length, int objNum = 0, List<Character>? ingoreList = null) =>
        DummiesAround(curPos, length, objNum).Among(MonsterPlaces, Present with { Ignored = ingoreList }, Bound.UpToAlongGround).ToList();

    /// <summary>The beasts that can be tamed and are not yet.</summary>
    public List<Character> SerchRecentlyTraining(Character obj, float length, int objNum = 0, List<Character>? aryTarget = null) =>
        UntamedAround(obj, length, objNum, aryTarget).ToList();

    /// <summary>Towers and dummies; for both, the range itself still counts.</summary>
    public List<Character> SerchRecentlyTower(Vector3 curPos, float range, int objNum = 0) => TowersAround(curPos, range, objNum).ToList();

    /// <inheritdoc cref="SerchRecentlyTower(Vector3, float, int)"/>
    /// <param name="found">Emptied, then filled in the same order; it saves a new list on every frame of a caller that asks that often.</param>
    public void SerchRecentlyTower(Vector3 curPos, float range, List<Character> found) => TowersAround(curPos, range, 0).CopyTo(found);

    /// <summary>Pets and floor traps.</summary>
    public List<Character> SerchRecentlyTrap(Vector3 curPos, float range, int objNum = 0) =>
        PetsAround(curPos, range, objNum).Among(m_myCampTrapMgr, static trap => !trap.IsTower).ToList();

    /// <summary>The whole of the player's side.</summary>
    public List<Character> SerchRecentlyTargetAll(Vector3 curPos, float range, int objNum = 0) =>
        PetsAround(curPos, range, objNum).Among(m_myCampTrapMgr).Among(m_myCampPlayerMgr).ToList();

    /// <summary>As <see cref="SerchRecentlyTargetAll"/>, into a list of the caller's, which is emptied first.</summary>
    public void SerchRecentlyTargetAllInto(Vector3 curPos, float range, List<Character> found) =>
        PetsAround(curPos, range, 0).Among(m_myCampTrapMgr).Among(m_myCampPlayerMgr).CopyTo(found);

    /// <summary>The player's side, without the traps that monsters cannot get at.</summary>
    public List<Character> SerchRecentlyTarget(Vector3 curPos, float range, int objNum = 0) =>
        PetsAround(curPos, range, objNum).Among(m_myCampTrapMgr, Monster.IsExposed).Among(m_myCampPlayerMgr).ToList();

    /// <summary>Both sides, without the heroes.</summary>
    public List<Character> SearchRecentlyCharacter(Vector3 curPos, float range, int objNum = 0) =>
        PetsAround(curPos, range, objNum).Among(m_myCampTrapMgr).Among(MonsterPlaces, Targetable).ToList();

    public List<Character> SearchRecentlyPet(Vector3 curPos, float range, int objNum = 0) => PetsAround(curPos, range, objNum).ToList();

    /// <summary>The search behind <see cref="SerchRecentlyEnemy"/>, for a caller that only looks at what it finds.</summary>
    internal TargetSearch EnemiesOf(Character attacker, float range, int count = 0, List<Character>? ignored = null) =>
        DummiesAround(attacker.CurPos, range, count).Among(MonsterPlaces, EnemiesFilterOf(attacker, ignored));

    /// <summary>
    /// Every unit within the range of <see cref="EnemiesOf"/>, let through or not, in the order in which it meets them: it ranks
    /// those it lets through by distance, and equals in this order. It is for a caller that need not test them all.
    /// </summary>
    internal void AllAroundOf(Character attacker, float range, List<Near> found)
    {
        found.Clear();
        Around(attacker.CurPos, range, 0).Gather(m_woodenCampMgr, found).Gather(MonsterPlaces, found);
    }

    /// <summary>Which monsters <see cref="EnemiesOf"/> lets through; it takes any training dummy.</summary>
    internal static MonsterFilter EnemiesFilterOf(Character attacker, List<Character>? ignored = null)
    {
        int kind = attacker is { UnitType: enUnitType.UnitType_Trap, TemplateID: SecondKindTrapId } ? 2 : 1;
        return Targetable with { AttackKind = kind, Reach = ReachOf(attacker), Ignored = ignored };
    }

    // The searches behind the public ones of the same filters, for a caller that only counts or looks at what they find.

    /// <inheritdoc cref="SerchRecentlyEnemyByPos(Vector3, float, int, Character?)"/>
    internal TargetSearch EnemiesAround(Vector3 centre, float range, int count = 0, Character? except = null) =>
        DummiesAround(centre, range, count).Among(MonsterPlaces, Targetable with { Except = except }, Bound.UpToAlongGround);

    /// <inheritdoc cref="SerchRecentlyEnemyIgnore"/>
    internal TargetSearch PresentAround(
        Character self, float range, int count = 0, List<Character>? ignored = null, bool ignoreSelf = false)
    {
        MonsterFilter filter = Present with { Except = ignoreSelf ? self : null, Ignored = ignored };
        return DummiesAround(self.CurPos, range, count).Among(MonsterPlaces, filter, Bound.UpToAlongGround);
    }

    /// <inheritdoc cref="SerchRecentlyEnemyIgnoreRaceType"/>
    internal TargetSearch KinAround(
        Character self, float range, int count = 0, List<Character>? ignored = null, enMonsterRaceType race = enMonsterRaceType.enRT_None) =>
        Around(self.CurPos, range, count)
            .Among(MonsterPlaces, Present with { Except = self, Ignored = ignored, Race = race }, Bound.UpToAlongGround);

    /// <inheritdoc cref="SerchRecentlyTraining"/>
    internal TargetSearch UntamedAround(Character self, float range, int count = 0, List<Character>? ignored = null) =>
        Around(self.CurPos, range, count).Among(MonsterPlaces, ignored, IsUntamed, Bound.UpToAlongGround);

    private static int ReachOf(Character attacker) => attacker.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE);

    private static MonsterFilter PreyOf(Character attacker, List<Character>? ignored) =>
        WalkersUnlessAir(ReachOf(attacker)) with { Ignored = ignored };

    private static bool IsUntamed(Monster monster, List<Character>? ignored) =>
        IsPresent(monster) && monster.TemplateID is >= FirstTameableId and <= LastTameableId
        && !monster.HasBuff(enBuffType.BuffType_Training) && ignored?.Contains(monster) != true;

    private TargetSearch Around(Vector3 centre, float range, int count, Order order = Order.Nearest) =>
        new(_ranking, centre, range, count, order);

    /// <summary>A training dummy is fair game for either side, and passes no filter.</summary>
    private TargetSearch DummiesAround(Vector3 centre, float range, int count, Order order = Order.Nearest) =>
        Around(centre, range, count, order).Among(m_woodenCampMgr);

    private TargetSearch PetsAround(Vector3 centre, float range, int count) => DummiesAround(centre, range, count).Among(m_mycampPetMgr);

    private TargetSearch TowersAround(Vector3 curPos, float range, int objNum) => Around(curPos, range, objNum)
        .Among(m_woodenCampMgr, bound: Bound.UpTo).Among(TrapsByPlace, static trap => trap.IsTower, Bound.UpTo);
}
