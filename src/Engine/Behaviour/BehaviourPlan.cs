namespace Heartkeep.Engine;

/// <summary>
/// A behaviour tree as it is written in the kit section "trees", shared by all who follow it. The outermost array is a selector and any
/// other a sequence; a text names another tree or a task class; an object is {"selector": [...]}, {"sequence": [...]},
/// {"always": branch} or {"Task": {arguments}}.
/// </summary>
public sealed class BehaviourPlan : IAsset<BehaviourPlan>
{
    /// <summary>What marks the end of a run in place of a task's number.</summary>
    internal const int End = -1;

    private const string Section = "trees";
    private const string TaskPrefix = "Behavior_";
    private const int DeepestNesting = 64;

    private readonly AssetStore _store;
    /// <summary>Each task's class, and what sets its authored arguments, checked once for all who follow the plan.</summary>
    private readonly List<(Type Type, Action<object, Node?>? SetArguments)> _tasks = [];

    /// <summary>Where a run goes on from each task, by the task's number.</summary>
    private readonly Next[] _next;

    public BehaviourPlan(Json tree, AssetStore store)
    {
        _store = store;
        Branch root = ReadTree(tree, depth: 0);
        _next = new Next[_tasks.Count];
        First = Link(root, End, End);

        // Shows a mistaken argument now, not when the first unit needs it.
        CreateTasks();
    }

    /// <summary>The number of the task that every run starts with, or <see cref="End"/> for a tree without tasks.</summary>
    internal int First { get; }

    public static BehaviourPlan? Load(AssetStore store, string path) =>
        store.Entry(Section, AssetStore.NameOf(path)) is { } tree ? new BehaviourPlan(tree, store) : null;

    /// <summary>The task to visit after <paramref name="task"/> has answered <paramref name="outcome"/>, success or failure.</summary>
    internal int After(int task, Outcome outcome) => outcome == Outcome.Success ? _next[task].OnSuccess : _next[task].OnFailure;

    /// <summary>A new set of the tasks, in the order of <see cref="Branch.Task"/>.</summary>
    internal BehaviourTask[] CreateTasks()
    {
        // Every new unit asks, also in a crowded battle; a plain loop spares it a query and its closure.
        BehaviourTask[] tasks = new BehaviourTask[_tasks.Count];
        for (int i = 0; i < tasks.Length; i++)
            tasks[i] = CreateTask(_tasks[i].Type, _tasks[i].SetArguments);
        return tasks;
    }

    private static BehaviourTask CreateTask(Type type, Action<object, Node?>? setArguments)
    {
        BehaviourTask task = (BehaviourTask)Activator.CreateInstance(type)!;
        setArguments?.Invoke(task, null);
        return task;
    }

    private Branch ReadTree(Json tree, int depth) => tree.IsArray ? ReadList(BranchKind.Selector, tree, depth) : Read(tree, depth + 1);

    private Branch Read(Json json, int depth)
    {
        if (depth > DeepestNesting)
            throw json.Error("these trees form a circle");
        if (json.IsArray)
            return ReadList(BranchKind.Sequence, json, depth);
        if (json.Kind == JsonKind.Text)
            return _store.Entry(Section, json.Text) is { } tree ? ReadTree(tree, depth) : ReadTask(json.Text, Json.Missing, json);
        if (json.Count != 1)
            throw json.Error("expected a name, a list, or an object with one member");

        (string key, Json value) = json.Members.First();
        return key switch
        {
            "selector" => ReadList(BranchKind.Selector, value, depth),
            "sequence" => ReadList(BranchKind.Sequence, value, depth),
            "always" => new Branch(BranchKind.Always, [Read(value, depth + 1)]),
            _ => ReadTask(key, value, json),
        };
    }

    private Branch ReadList(BranchKind kind, Json list, int depth) =>
        list.IsArray ? new Branch(kind, [.. list.Items.Select(item => Read(item, depth + 1))]) : throw list.Error("expected a list");

    private Branch ReadTask(string name, Json arguments, Json written)
    {
        Type type = Authoring.FindType<BehaviourTask>(TaskPrefix + name) ?? Authoring.FindType<BehaviourTask>(name)
            ?? throw written.Error($"there is no tree or task \"{name}\"");
        _tasks.Add((type, arguments.Exists ? Authoring.Prepare(type, arguments, _store) : null));
        return new Branch(BranchKind.Task, [], _tasks.Count - 1);
    }

    /// <summary>
    /// Notes where each task of <paramref name="branch"/> leads and answers the first to visit, given where the branch's success
    /// and failure lead. A running task ends the whole run at every level, so the tree's course is only these two ways out of
    /// each task, and a run walks them with no recursion or look at the branches.
    /// </summary>
    private int Link(Branch branch, int onSuccess, int onFailure)
    {
        Branch[] children = branch.Children;
        int first;
        switch (branch.Kind)
        {
            case BranchKind.Selector:
                first = onFailure;
                for (int i = children.Length - 1; i >= 0; i--)
                    first = Link(children[i], onSuccess, first);
                return first;
            case BranchKind.Sequence:
                first = onSuccess;
                for (int i = children.Length - 1; i >= 0; i--)
                    first = Link(children[i], first, onFailure);
                return first;
            case BranchKind.Always:
                return Link(children[0], onSuccess, onSuccess);
            default:
                _next[branch.Task] = new Next(onSuccess, onFailure);
                return branch.Task;
        }
    }

    /// <summary>A node of the plan as written; a leaf holds the number of its task.</summary>
    private sealed record Branch(BranchKind Kind, Branch[] Children, int Task = -1);

    private readonly record struct Next(int OnSuccess, int OnFailure);
}
