namespace Heartkeep.Game;

/// <summary>
/// The registry and factory of a battle's units, and the keeper of the buffs that act on the whole battle.
/// Its lists are in creation order, and a dead unit stays listed until it is released.
/// </summary>
public sealed partial class CharacterManager
{
    /// <summary>The distance to the base on a map that has none.</summary>
    public const float NoBaseDistance = 999999;

    /// <summary>The battle-wide buffs, which no unit carries.</summary>
    public readonly BuffManager m_buffManager = new();

    private readonly List<Player> m_myCampPlayerMgr = [];
    private readonly List<MainBase> m_myMainBase = [];
    private readonly List<Trap> m_myCampTrapMgr = [];
    private readonly List<Pet> m_mycampPetMgr = [];
    private readonly List<Wooden> m_woodenCampMgr = [];
    private readonly List<Monster> m_enemyCampMgr = [];

    public static CharacterManager Instance => Singleton<CharacterManager>.Instance;

    public List<Player> PlayerArray => m_myCampPlayerMgr;

    public List<Trap> TrapArray => m_myCampTrapMgr;

    /// <summary>The traps of <see cref="TrapArray"/> by where they stand.</summary>
    public TrapIndex TrapsByPlace => field ??= new TrapIndex(m_myCampTrapMgr);

    public List<Pet> PetArray => m_mycampPetMgr;

    public IReadOnlyList<Monster> Monsters => m_enemyCampMgr;

    /// <summary>Where the monsters of <see cref="Monsters"/> stand, for searches around a point.</summary>
    public MonsterPlaces MonsterPlaces => field ??= new MonsterPlaces(m_enemyCampMgr);

    public IReadOnlyList<MainBase> Bases => m_myMainBase;

    private static bool IsCycleMap => RoomData.Instance.m_nCurMapModel == enMapModel.enMapModel_Cycle;

    /// <summary>Replaces the last battle's buffs with those of the player's trap slots, the player's talents and the dungeon.</summary>
    public void onInit()
    {
        m_buffManager.onInit(null);
        AddSlotBuffs();
        foreach ((int buffId, ComputeStringInt level) in UserManager.Instance.selfData?.talentInfo ?? [])
            Buff_Add(buffId, level.Value);
        RoomData.Instance.loadDungeonBuff();
        FightSkillGlobal.Instance.init();
    }

    /// <summary>The battle controller calls this once a frame.</summary>
    public void Update() => m_buffManager.onUpdate();

    public bool Buff_Add(int buffId, int lv) => m_buffManager.Add(buffId, lv, null, Character.NoItem);

    public BaseBuff? GetBuffByType(enBuffType buffType) => m_buffManager.GetBuff(buffType);

    public List<BaseBuff> GetBuffAryByType(enBuffType buffType) => m_buffManager.GetBuffAry(buffType);

    /// <summary>A build phase begins.</summary>
    public void onGameReady() =>
        ForEach(static unit => unit.onGameReady(), m_myCampTrapMgr, m_mycampPetMgr, m_woodenCampMgr, m_myCampPlayerMgr);

    /// <summary>A wave begins: the player's side forgets its targets and attackers.</summary>
    public void removeAttackObjAll() =>
        ForEach(static unit => unit.removeAttackObjAll(), m_myCampTrapMgr, m_myCampPlayerMgr, m_mycampPetMgr, m_woodenCampMgr);

    /// <summary>Releases every unit. The bases belong to the map and are only forgotten; the battle-wide buffs stay.</summary>
    public void onClearGameRes()
    {
        ForEach(Release, m_myCampTrapMgr, m_enemyCampMgr, m_mycampPetMgr, m_woodenCampMgr, m_myCampPlayerMgr);
        m_mycampPetMgr.Clear();
        m_myCampPlayerMgr.Clear();
        m_myCampTrapMgr.Clear();
        TrapsByPlace.Invalidate();
        m_enemyCampMgr.Clear();
        MonsterPlaces.Cleared();
        m_woodenCampMgr.Clear();
        m_myMainBase.Clear();
    }

    public void setBuildActive(bool active)
    {
        foreach (MainBase mainBase in m_myMainBase)
            mainBase.Node.Active = active;
    }

    /// <summary>The distance along the ground to the nearest base.</summary>
    public float getMainBaseDistance(Character obj) => getMainBaseDistance(obj.CurPos);

    /// <inheritdoc cref="getMainBaseDistance(Character)"/>
    public float getMainBaseDistance(Vector3 position)
    {
        float nearest = NoBaseDistance;
        foreach (MainBase mainBase in m_myMainBase)
            nearest = MathF.Min(nearest, GameUtility.Distance(mainBase.CurPos, position, true));
        return nearest;
    }

    public void onRemovePlayer(Player player) => m_myCampPlayerMgr.Remove(player);

    public void onRemovePet(Pet pet) => m_mycampPetMgr.Remove(pet);

    public void onRemoveWooden(Wooden wppden) => m_woodenCampMgr.Remove(wppden);

    public void onRemoveWoodenAll()
    {
        ForEach(Release, m_woodenCampMgr);
        m_woodenCampMgr.Clear();
    }

    public void onRemoveMonster(Monster mon)
    {
        if (m_enemyCampMgr.Remove(mon))
            MonsterPlaces.Removed(mon);
        EventManager.Instance.emit("KillMonster");
        if (!IsCycleMap)
            return;
        EventManager.Instance.emit("UpdateMonsterCount");
        RoomData.Instance.MonsterCountKill += 1;
    }

    /// <summary>Takes every monster off the map; none counts as killed.</summary>
    public void onRemoveMonsterAll()
    {
        ForEach(Release, m_enemyCampMgr);
        m_enemyCampMgr.Clear();
        MonsterPlaces.Cleared();
    }

    public int getMonsterCount() => m_enemyCampMgr.Count;

    /// <summary>The summed heart value of the monsters on the map, which a Cycle map holds against its limit.</summary>
    public int getMonsterLimit()
    {
        int heart = 0;
        foreach (Monster monster in m_enemyCampMgr)
            heart += monster.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_HEART);
        return heart;
    }

    public void setMonsterActive(bool active)
    {
        for (int i = 0; i < m_enemyCampMgr.Count; i++)
            m_enemyCampMgr[i].setGuideActive(active);
    }

    /// <summary>The unit does not call back, so its list holds still while it is walked.</summary>
    private static void Release(Character unit) => unit.onDestroyRes(false);

    private static void ForEach(Action<Character> action, params ReadOnlySpan<IReadOnlyList<Character>> lists)
    {
        foreach (IReadOnlyList<Character> units in lists)
        {
            for (int i = 0; i < units.Count; i++)
                action(units[i]);
        }
    }

    /// <summary>Each slot that holds a usable trap gives its buff, whichever trap that is.</summary>
    private void AddSlotBuffs()
    {
        Json slots = GlobalTable.Instance.getTable("StaticTrapslots") ?? Json.Missing;
        int filled = RoomData.Instance.getUseTrapList().Count;
        for (int slot = 1; slot <= filled; slot++)
        {
            if (slots[$"{slot}"]["buffid"].AsInt is > 0 and int buffId)
                Buff_Add(buffId, 1);
        }
    }
}
