using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// Loads every asset and follows every reference. It also enforces the rules whose breach would stall a wave or silently do nothing.
/// </summary>
public sealed partial class ContentCheck
{
    private static readonly string[] KitSections =
        ["tables", "texts", "skills", "templates", "palette", "models", "rigs", "materials", "particles", "sounds", "icons", "fonts",
            "trees", "themes"];

    private readonly AssetStore _store;
    private readonly List<string> _problems = [];
    private readonly Dictionary<string, Node> _instances = [];
    private readonly HashSet<string> _named = [];

    private ContentCheck(AssetStore store) => _store = store;

    public static IReadOnlyList<string> Run(IFileSource files)
    {
        ProcessState.Reset();
        GlobalConfig.IsDebug = false;
        ContentCheck check = new(ContentStores.Mount(files));

        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (_, line) => check._problems.Add(line);
        if (check.Attempt(GlobalTable.Instance.initGameTable))
            check.CheckEverything();
        Log.Sink = sink;
        return [.. check._problems.Distinct()];
    }

    private static Json Table(string name) => GlobalTable.Instance.getTable(name) ?? Json.Missing;

    /// <summary>
    /// The first fault that keeps the content from loading, such as a kit that is no JSON, a duplicate id or an unknown colour; null
    /// when all of it loads. The tables must have been gathered.
    /// </summary>
    public static string? LoadFault(AssetStore store)
    {
        ContentCheck check = new(store);
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (_, line) => check._problems.Add(line);
        try
        {
            check.LoadEverything(checking: false);
        }
        finally
        {
            Log.Sink = sink;
        }

        return check._problems.FirstOrDefault();
    }

    private void LoadEverything(bool checking = true)
    {
        foreach (Json kit in Assets.BuiltIn.Kits.Concat(_store.Kits))
            Attempt(() => kit.AllowOnly(KitSections));

        LoadAll(Model.Section, name => _store.Load<Model>(name));
        LoadAll(SoundClip.Section, name => _store.Load<SoundClip>(name));
        LoadAll(Sprite.Section, name => _store.Load<Sprite>(name));
        LoadAll("materials", name => _store.Load<Material>(name));
        LoadAll("trees", name => _store.Load<BehaviourPlan>(name));
        LoadAll(ParticleEffect.Section, name => ParticleEffect.Read(name, _store));
        LoadAll(Template.Section, Build);
        LoadAll(SkillConfigObject.Section, checking ? CheckSkill : name => _store.Load<SkillConfigObject>(name));
        foreach (string map in MapLayout.NamesIn(_store))
            Attempt(() => Build(map));
    }

    private void CheckEverything()
    {
        LoadEverything();
        foreach (string map in MapLayout.NamesIn(_store).Where(_instances.ContainsKey))
            Attempt(() => CheckLanes(map));

        Attempt(CheckColumns);
        Attempt(CheckValues);
        Attempt(CheckMembersAreRead);
        ForRows("StaticBuff", CheckBuff);
        ForRows("StaticMonster", CheckMonster);
        ForRows("StaticHero", CheckAlly);
        ForRows("StaticTrap", CheckTrap);
        ForRows("StaticRandomskill", CheckPick);
        ForRows("StaticItem", CheckItem);
        foreach (Dungeon dungeon in Catalogue.Dungeons)
            Attempt(() => CheckDungeon(dungeon));

        // Content that failed to load leaves its effect classes unused; that is no further problem.
        if (_problems.Count == 0)
            Attempt(CheckEffectClassesAreUsed);
    }

    /// <summary>An entry whose name begins with an underscore is only a base, and is checked through those that build on it.</summary>
    private void LoadAll(string section, Action<string> load) => Attempt(() =>
    {
        foreach (string name in Assets.BuiltIn.Section(section).Keys.Union(_store.Section(section).Keys)
            .Where(static name => !name.StartsWith('_')))
            Attempt(() => load(name));
    });

    private void ForRows(string table, Action<int, Json> check)
    {
        foreach ((int id, Json row) in Catalogue.Rows(table))
            Attempt(() => check(id, row));
    }

    private void Build(string template) => _instances[template] = _store.Load<Template>(template)!.InstantiateHidden();

    private bool Attempt(Action check)
    {
        try
        {
            check();
            return true;
        }
        catch (ContentException problem)
        {
            _problems.Add(problem.Message);
            return false;
        }
    }

    /// <summary>One problem for each key: a second one there would only follow from the first.</summary>
    private bool Expect(bool holds, Json place, string problem)
    {
        if (!holds && _named.Add(place.Origin))
            _problems.Add(place.Error(problem).Message);
        return holds;
    }

    private Json ExpectRow(string table, int id, Json place)
    {
        Json row = Table(table)[$"{id}"];
        Expect(row.Exists, place, $"\"{table}\" has no row {id}");
        return row;
    }

    /// <summary>The texts that one name brings are missing together when the name is wrong, so they are reported together.</summary>
    private void ExpectTexts(Json place, params ReadOnlySpan<string> keys)
    {
        List<string> missing = [];
        foreach (string key in keys)
        {
            if (!Table("StaticKeyword_en").Has(key))
                missing.Add($"\"{key}\"");
        }

        Expect(missing.Count == 0, place, missing.Count == 1 ? $"there is no text {missing[0]}" : $"there are no texts {string.Join(", ", missing)}");
    }

    private void ExpectIcon(string name, Json place) =>
        Expect(_store.Load<Sprite>(name) is not null, place, $"there is no icon \"{name}\"");

    private bool HasTemplate(string folder, string name) => _store.Load<Template>($"{AssetPaths.Root}{folder}{name}.prefab") is not null;

    /// <summary>An instance of the template that the code would find under that folder; null when there is none or it is broken.</summary>
    private Node? ExpectTemplate(string folder, string name, Json place) =>
        Expect(HasTemplate(folder, name), place, $"there is no template \"{folder}{name}\"")
            ? _instances.GetValueOrDefault(name)
            : null;

    private void ExpectComponent<T>(Node? instance, Json place) where T : class =>
        Expect(instance is null || instance.GetInChildren<T>(includeInactive: true) is not null, place,
            $"\"{instance?.Name}\" needs a {typeof(T).Name}");
}
