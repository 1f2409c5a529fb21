namespace Heartkeep.Game;

/// <summary>
/// Stands one monster opposite training dummies and has it cast on demand. No behaviour tree runs, and there is no battle.
/// </summary>
public sealed class PreviewLogic : EventEmitter
{
    private const int Dungeon = 910001;
    private const int Dummy = 10201;
    private const int Level = 1;

    /// <summary>How many attack ranges away a target is still found.</summary>
    private const int SearchRanges = 3;

    private static PreviewLogic? _instance;

    [Authored] public Node m_birthPos = null!;
    [Authored] public Node m_woodenPos = null!;

    public Character? m_curCharacter;

    private int _monsterLife;

    public static PreviewLogic Instance => _instance is { Exists: true } ? _instance : _instance = Scene.FindComponent<PreviewLogic>()!;

    /// <summary>The loaded monster, unless one of its own skills has taken it off the stage.</summary>
    public Character? Caster => m_curCharacter is { Node.IsLive: true } monster && monster.Node.Life == _monsterLife ? monster : null;

    private static CharacterManager Characters => CharacterManager.Instance;

    public void onLoadMonster(int monsterId)
    {
        if (m_curCharacter is not null)
        {
            Characters.onClearGameRes();
            Characters.onRemoveWoodenAll();
        }

        m_curCharacter = Characters.onCreateMonster(monsterId, Level, m_birthPos.Position, [], 0, 0, true);
        _monsterLife = m_curCharacter?.Node.Life ?? 0;
        onLoadWooden();
    }

    public void onLoadWooden() => Characters.onCreateWooden(Dummy, m_woodenPos.Position, Level);

    /// <summary>Casts the skill at that place of the monster's list, whatever its cooldown.</summary>
    public void OnSkill(int index)
    {
        if (Caster is not { } monster)
        {
            GameUtility.LogError("未加载模型");
            return;
        }

        monster.CurPos = m_birthPos.Position;
        if (monster.Target is null && !TakeNearestTarget(monster))
            GameUtility.LogError("未搜索到攻击目标 ");
        else if (monster.GetSkillByIndex(index) is { } skill)
            monster.OnSkill(skill.skillId);
        else
            GameUtility.LogError($"查询技能为空 {index} ");
    }

    protected override void OnCreated()
    {
        _instance = this;
        SpawnPoolManager.Instance.LoadAudioClips();
        GlobalConfig.isSkillPreview = true;
    }

    protected override void OnFirstFrame()
    {
        Characters.onInit();
        SpawnPoolManager.Instance.AddSpawnPool(SpawnPoolManager.BattlePool);
        m_birthPos.Active = m_woodenPos.Active = false;
        RoomData.Instance.onGameStart(
            new() { ["chapter"] = 0, ["level"] = 0, ["dungeon"] = Dungeon, ["MapType"] = (int)enMapType.enMapType_Challenge });
    }

    protected override void Step() => SkillSystem.Instance.onUpdate();

    private static bool TakeNearestTarget(Character monster)
    {
        float range = Units.FromThousandths(monster.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATTACK_RANGE)) * SearchRanges;
        if (Characters.SerchRecentlyTarget(monster.CurPos, range, 0) is not [var nearest, ..])
            return false;
        monster.setTarget(nearest);
        return true;
    }
}
