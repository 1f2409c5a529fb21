namespace Heartkeep.Game;

/// <summary>Puts up the scene of one battle and takes it down again. Every battle gets a new scene and a new pool.</summary>
public static class BattleScene
{
    public const string Name = "Battle";

    /// <summary>The height of the plane on which touches land: that of the maps' floors.</summary>
    private const float GroundHeight = 5.1f;
    private const float GroundExtent = 2000;

    /// <summary>The skill parameter that names the hero row of a mirror clone.</summary>
    private const string MirrorHeroKey = "heroId";

    private static SpawnPoolManager Pools => SpawnPoolManager.Instance;

    /// <summary>Makes the pool and the scene for the run that <see cref="RoomData.onGameStart"/> began. "GameLoading" comes next.</summary>
    public static GameLogic Open()
    {
        Scene.Load(Name);
        BattlePhysics.Configure();
        Pools.AddSpawnPool(SpawnPoolManager.BattlePool);
        Pools.LoadAudioClips();
        PreloadTemplates();

        Node camera = new("Main Camera") { LocalEuler = GameConst.FollowPlayerAngle };
        camera.Add<Camera>();
        camera.Add<CameraControl>();

        Node ground = new("MapCollider") { Layer = Layers.Touch, LocalPosition = new Vector3(0, GroundHeight - 0.5f, 0) };
        ground.Add(new BoxShape { Size = new Vector3(GroundExtent, 1, GroundExtent), IsTrigger = true });

        GameLogic logic = new Node("GameLogic").Add(new GameLogic { m_curTipsLayer = new Node("TipsLayer", active: false) });
        new Node("TrapLogic").Add<TrapLogic>();
        return logic;
    }

    /// <summary>Ends the units, casts and effects, and destroys the scene and the pool. Never call it from a battle's event.</summary>
    public static void Close()
    {
        GameLogic.Current?.onClearGameRes();
        SkillSystem.Instance.CancelAll();
        ObstacleMgr.Instance.m_wallCampMgr.Clear();

        // Effects end when a physics step finds their user gone.
        FrameLoop.RunPhysicsStep();

        Scene.Load("");
        Pools.RemoveSpawnPool(SpawnPoolManager.BattlePool);

        // The battle may have been left in slow motion.
        Clock.Scale = 1;
    }

    /// <summary>Registers what is spawned by bare name, and so would not be loaded on a miss.</summary>
    private static void PreloadTemplates()
    {
        if (RoomData.Instance.DungeonData is { } dungeon)
            Pools.onPreloadPrefab(SpawnPoolManager.BattlePool, AssetPaths.Maps, dungeon["mapPrefab"].Text);
        Pools.onPreloadArray(SpawnPoolManager.BattlePool, AssetPaths.Players, ["MyPlayer", "Player", .. HeroModels()]);
    }

    private static IEnumerable<string> HeroModels() => SkillSystem.Instance.m_arySkillConfig.Values
        .Where(static skill => skill.CustomParamsList.ContainsKey(MirrorHeroKey))
        .Select(static skill => skill.CustomParamsList[MirrorHeroKey].Value)
        .Prepend(UserManager.Instance.HeroIndex)
        .Select(static heroId => GlobalTable.Instance.getTableData("StaticHero", heroId)?["resname"].Text)
        .OfType<string>()
        .Distinct();
}
