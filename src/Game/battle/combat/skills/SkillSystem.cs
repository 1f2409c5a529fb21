namespace Heartkeep.Game;

/// <summary>Every skill definition by its id, and the casts in progress.</summary>
public sealed class SkillSystem
{
    private const string ListPath = AssetPaths.Root + AssetPaths.TextAssets + "SkillConfigs.json";
    private const string DefinitionFolder = AssetPaths.Root + "ScriptableObject/SkillConfigs/";

    public readonly Dictionary<int, SkillConfigObject> m_arySkillConfig = [];

    /// <summary>In the order of their start. A cast outlives its caster.</summary>
    public readonly List<SkillAbility> m_arySkillAbility = [];

    private readonly List<SkillAbility> _finished = [];

    /// <summary>Cast objects of starts whose starter keeps nothing, back from their end and lent to the next such start.</summary>
    private readonly Stack<SkillAbility> _spare = [];

    public SkillSystem() => onInit();

    public static SkillSystem Instance => Singleton<SkillSystem>.Instance;

    public void onInit()
    {
        m_arySkillConfig.Clear();
        if (GameResource.LoadRes<Document>(ListPath) is not { } list)
            return;

        foreach (Json name in list.Json.Items)
        {
            if (LoadDefinition(name.Text) is not { } skill)
                GameUtility.LogError($"加载技能错误 {name.Text}");
            else if (!m_arySkillConfig.TryAdd(skill.id, skill))
                GameUtility.LogError($"技能已存在{skill.id} {skill.SkillName}");
        }
    }

    public SkillConfigObject? getSkill(int skillId) => m_arySkillConfig.GetValueOrDefault(skillId);

    /// <summary>Starts a cast at a unit, or at nothing. <paramref name="callback"/> hears of the end of each of its animations.</summary>
    public SkillAbility? onTriggerSkill(
        FightSkill fightSkill, Character? attacker, Character? target, Func<object[]?, bool>? callback = null)
        => onTriggerSkill(new SkillAbility(), fightSkill, attacker, target, callback);

    /// <summary>
    /// Starts a cast in an object that its owner keeps for the purpose, which must not be running; each start resets all of it.
    /// </summary>
    public SkillAbility? onTriggerSkill(
        SkillAbility cast, FightSkill fightSkill, Character? attacker, Character? target, Func<object[]?, bool>? callback)
    {
        if (attacker is not { Exists: true })
            return null;

        cast.onInit(fightSkill, attacker, target, callback);
        Run(cast);
        return cast;
    }

    /// <summary>Starts a cast at a unit, or at nothing, for a starter that keeps nothing of it; the cast's object is lent.</summary>
    public void Start(FightSkill fightSkill, Character? attacker, Character? target)
    {
        if (attacker is not { Exists: true })
            return;

        onTriggerSkill(Lend(), fightSkill, attacker, target, null);
    }

    /// <summary>Starts a cast at a point of the world for a starter that keeps nothing of it; the cast's object is lent.</summary>
    public void Start(FightSkill fightSkill, Character? attacker, Vector3 pos)
    {
        if (attacker is not { Exists: true })
            return;

        SkillAbility cast = Lend();
        cast.onInit(fightSkill, attacker, pos, null);
        Run(cast);
    }

    /// <summary>Starts a cast at a point of the world.</summary>
    public SkillAbility? onTriggerSkill(FightSkill fightSkill, Character? attacker, Vector3 pos, Func<object[]?, bool>? callback = null)
    {
        if (attacker is not { Exists: true })
            return null;

        SkillAbility cast = new();
        cast.onInit(fightSkill, attacker, pos, callback);
        Run(cast);
        return cast;
    }

    public void onCancelSkill(SkillAbility? skill)
    {
        if (skill is null || !m_arySkillAbility.Remove(skill))
            return;

        // Its owner may start it again within this pass, and the new run must not be taken for the old one.
        Stop(skill);
        _finished.Remove(skill);
    }

    /// <summary>Drops every cast in progress.</summary>
    public void CancelAll()
    {
        foreach (SkillAbility cast in m_arySkillAbility)
            Stop(cast);
        m_arySkillAbility.Clear();
        _finished.Clear();
    }

    /// <summary>Advances every cast, also those that start on the way.</summary>
    public void onUpdate()
    {
        for (int i = 0; i < m_arySkillAbility.Count; i++)
        {
            SkillAbility cast = m_arySkillAbility[i];
            if (cast.onUpdate())
                _finished.Add(cast);
        }

        foreach (SkillAbility cast in _finished)
        {
            m_arySkillAbility.Remove(cast);
            Stop(cast);
        }

        _finished.Clear();
    }

    private SkillAbility Lend()
    {
        SkillAbility cast = _spare.Count > 0 ? _spare.Pop() : new SkillAbility();
        cast.IsLent = true;
        return cast;
    }

    private void Stop(SkillAbility cast)
    {
        cast.IsRunning = false;
        if (cast.IsLent)
            _spare.Push(cast);
        cast.IsLent = false;
    }

    private void Run(SkillAbility cast)
    {
        cast.IsRunning = true;
        m_arySkillAbility.Add(cast);
    }

    /// <summary>A malformed definition is reported like a missing one, so that it does not cost the others.</summary>
    private static SkillConfigObject? LoadDefinition(string name)
    {
        try
        {
            return GameResource.LoadRes<SkillConfigObject>(DefinitionFolder + name);
        }
        catch (ContentException mistake)
        {
            GameUtility.LogError(mistake.Message);
            return null;
        }
    }
}
