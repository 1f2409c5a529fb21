using static Heartkeep.Game.enCampType;
using static Heartkeep.Game.enUnitType;

namespace Heartkeep.Game;

/// <remarks>Every routine answers null, after an error line, when a row or a template is missing.</remarks>
public sealed partial class CharacterManager
{
    private const string TrapContainer = "Trap";
    private const int MainBaseId = 1000;

    /// <summary>
    /// The whole numbers that the bus and the start payloads of monsters carry (ids, levels, spawns and points of routes), boxed
    /// once each: a pooled monster that comes back as another kind or on another route would otherwise box them again.
    /// </summary>
    private readonly Dictionary<int, object> _boxedInts = [];

    /// <summary>The scales of the kinds of monsters, boxed once each.</summary>
    private readonly Dictionary<float, object> _boxedScales = [];

    /// <summary><paramref name="spawn"/> is the index of the spawn entry or summon point that the monster comes from.</summary>
    public Monster? onCreateMonster(
        int id, int level, Vector3 pos, List<Vector3>? AryPath, int cyclePoint = 0, int spawn = 0, bool checkNew = true)
    {
        if (RowOf("StaticMonster", id) is not { } row)
            return null;

        string resName = row["resname"].Text;
        if (BattlePool.Spawn(AssetPaths.Monsters, resName) is not { } root)
        {
            GameUtility.LogError($"创建怪物错误 res_name => {resName} Is Not Have");
            return null;
        }

        root.Layer = row["atkType"].AsInt == AttackLayers.Ground ? Layers.GroundMonster : Layers.FlyingMonster;
        Monster monster = root.GetOrAdd<Monster>();
        monster.ModTransform = root;
        root.Name = row["name"].Text;
        m_enemyCampMgr.Add(monster);
        MonsterPlaces.Added(monster);
        root.Position = pos;

        // Each monster keeps its own, so that one that summons while it starts leaves its payload alone.
        Args initArgs = monster.StartPayload;
        initArgs.Put("unit_type", RankOf(row["isboss"].AsInt));
        initArgs.Put("camp_type", CampType_Enemy);
        initArgs["id"] = Boxed(id);
        initArgs["scale"] = BoxedScale(row["scale"].AsFloat);
        initArgs["AryPath"] = AryPath;
        initArgs["level"] = Boxed(level);
        initArgs["cyclePoint"] = Boxed(cyclePoint);
        initArgs["spawn"] = Boxed(spawn);
        monster.Init(initArgs);
        initArgs["AryPath"] = null;
        root.Forward = -Vector3.UnitZ;

        if (checkNew)
            EventManager.Instance.emit("checkNewMonster", Boxed(id));
        if (IsCycleMap)
            EventManager.Instance.emit("UpdateMonsterCount");
        return monster;
    }

    private object Boxed(int value) => _boxedInts.TryGetValue(value, out object? boxed) ? boxed : _boxedInts[value] = value;

    private object BoxedScale(float scale) => _boxedScales.TryGetValue(scale, out object? boxed) ? boxed : _boxedScales[scale] = scale;

    /// <summary>Loads nothing: the model and the containers must be in the pool already. The caller places the hero.</summary>
    public Player? onCreatePlayer(IHeroInfoData? heroInfo, int id, bool selfPlayer = false, int rate = 100)
    {
        if (RowOf("StaticHero", id) is not { } row || SpawnPreloaded(row["resname"].Text) is not { } model)
            return null;
        if (SpawnPreloaded(selfPlayer ? "MyPlayer" : "Player") is not { } container)
        {
            BattlePool.Despawn(model);
            return null;
        }

        // The container may have been released while it lay dead.
        (container.Name, container.Layer) = ("Player", Layers.HeroSide);
        Player hero = selfPlayer ? container.GetOrAdd<MyPlayer>() : container.GetOrAdd<Player>();
        Dress(hero, model, "mod", Layers.HeroSide);
        m_myCampPlayerMgr.Add(hero);
        hero.Init(new Args
        {
            ["unit_type"] = UnitType_Player,
            ["camp_type"] = selfPlayer ? CampType_Mine : CampType_Friend,
            ["id"] = id,
            ["heroInfo"] = heroInfo,
            ["level"] = heroInfo?.level.Value ?? 0,
            ["rate"] = rate,
        });
        return hero;
    }

    /// <summary>The pet appears at its trap; <paramref name="pos"/> is the rally point that it walks to.</summary>
    public Pet? onCreatePet(int templateid, Trap trap, int teamIndex, int level, Vector3 pos)
    {
        if (TableRows.Expect("StaticHero", templateid) is not { } row || SpawnFriend<Pet>(row) is not { } pet)
            return null;

        pet.ModTransform = pet.Node;
        if (templateid == Pet.LevelledPet)
        {
            string modelName = $"{row["resname"].Text}_{RoomData.Instance.onGetTrapLevelById(trap.TemplateID) + 1}";
            if (SpawnOrComplain(AssetPaths.Players, modelName) is { } model)
                Dress(pet, model, modelName, Layers.HeroSide);
        }

        pet.CurPos = trap.CurPos;
        pet.Init(new Args
        {
            ["unit_type"] = UnitType_Pet,
            ["camp_type"] = CampType_Friend,
            ["id"] = templateid,
            ["level"] = level,
            ["trap"] = trap,
            ["teamIndex"] = teamIndex,
            ["pos"] = pos,
        });
        m_mycampPetMgr.Add(pet);
        return pet;
    }

    public Wooden? onCreateWooden(int templateid, Vector3 pos, int level)
    {
        if (RowOf("StaticHero", templateid) is not { } row || SpawnFriend<Wooden>(row) is not { } dummy)
            return null;

        m_woodenCampMgr.Add(dummy);
        dummy.CurPos = pos;
        dummy.Init(new Args { ["unit_type"] = UnitType_Wooden, ["camp_type"] = CampType_Neutral, ["id"] = templateid, ["level"] = level });
        return dummy;
    }

    /// <summary>Turns a node of the map into a base, hidden until the first build phase.</summary>
    public void onCreateMainBase(Node build)
    {
        build.Layer = Layers.Base;
        MainBase mainBase = build.GetOrAdd<MainBase>();
        mainBase.Init(new Args { ["unit_type"] = UnitType_Build, ["camp_type"] = CampType_Friend, ["id"] = MainBaseId, ["level"] = 1 });
        build.Active = false;
        m_myMainBase.Add(mainBase);
    }

    /// <summary><paramref name="generate"/> marks a trap that the map has preset.</summary>
    public Trap? onCreateTrap(
        int id, int mapLayer, string resName, Vector3 pos, bool generate,
        Dictionary<int, ComputeStringInt>? talentInfo, int trapLevel, Vector3 angle)
    {
        if (TableRows.Expect("StaticTrap", id) is not { } row || SpawnOrComplain(AssetPaths.Traps, TrapContainer) is not { } container)
            return null;
        if (SpawnOrComplain(AssetPaths.Traps, resName) is not { } model)
        {
            BattlePool.Despawn(container);
            return null;
        }

        // The container may have been released while it lay dead.
        (container.Name, container.Layer) = (row["name"].Text, Layers.Trap);
        Trap trap = container.GetOrAdd<Trap>();
        Dress(trap, model, resName, Layers.Trap);
        container.Position = pos;
        trap.setTrapRotate(angle);
        trap.Generate = generate;
        trap.Init(new Args
        {
            ["unit_type"] = UnitType_Trap,
            ["camp_type"] = CampType_Friend,
            ["id"] = id,
            ["level"] = 1,
            ["grid"] = row["grid"].AsInt,
            ["type"] = row["type"].AsInt,
            ["trapLevel"] = trapLevel,
            ["talentInfo"] = talentInfo,
            ["mapLayer"] = mapLayer,
            ["index"] = RoomData.Instance.TrapCount++,
            ["callMax"] = row["call_max"].AsInt,
        });

        // Its talents may have raised the hit points since its stats were first worked out.
        trap.RestoreFullHp();
        trap.onUpdateHp();
        m_myCampTrapMgr.Add(trap);
        TrapsByPlace.Invalidate();
        return trap;
    }

    private static enUnitType RankOf(int isBoss) => isBoss switch
    {
        1 => UnitType_Boss,
        2 => UnitType_Leader,
        3 => UnitType_SpecialMonster,
        4 => UnitType_LeaderMini,
        _ => UnitType_Monster,
    };

    private static Json? RowOf(string table, int id) => GlobalTable.Instance.getTableData(table, id) ?? Missing<Json>($"{table} Id=>{id}");

    private static Node? SpawnOrComplain(string folder, string name) => BattlePool.Spawn(folder, name) ?? MissingTemplate(name);

    private static Node? SpawnPreloaded(string name) =>
        SpawnPoolManager.Instance.Spawn(SpawnPoolManager.BattlePool, name) ?? MissingTemplate(name);

    private static Node? MissingTemplate(string name) => Missing<Node>("Spawn ResName=>" + name);

    private static T? Missing<T>(string what) where T : class
    {
        GameUtility.LogError(what + "Is Not Have");
        return null;
    }

    private static T? SpawnFriend<T>(Json row) where T : Character, new()
    {
        if (SpawnOrComplain(AssetPaths.Players, row["resname"].Text) is not { } root)
            return null;
        (root.Name, root.Layer) = (row["name"].Text, Layers.HeroSide);
        return root.GetOrAdd<T>();
    }

    /// <summary>Hangs a pooled model under a unit.</summary>
    private static void Dress(Character unit, Node model, string name, int layer)
    {
        (model.Name, model.Layer) = (name, layer);
        model.SetParent(unit.Node);
        model.LocalPosition = Vector3.Zero;
        unit.ModTransform = model;
    }
}
