namespace Heartkeep.Engine;

/// <summary>Runs a plan from its root once a frame. Nothing is remembered from one run to the next.</summary>
public sealed class BehaviourTree : Component
{
    private BehaviourPlan? _preparedPlan;
    private BehaviourTask[] _tasks = [];

    [Authored]
    public BehaviourPlan? Plan { get; set; }

    protected override void Step()
    {
        if (Plan is not { } plan)
            return;
        if (plan != _preparedPlan)
            Prepare(plan);
        Run(plan);
    }

    private void Prepare(BehaviourPlan plan)
    {
        (_preparedPlan, _tasks) = (plan, plan.CreateTasks());
        foreach (BehaviourTask task in _tasks)
            task.Node = Node;
        foreach (BehaviourTask task in _tasks)
            task.OnCreated();
    }

    private void Run(BehaviourPlan plan)
    {
        BehaviourTask[] tasks = _tasks;
        for (int task = plan.First; task != BehaviourPlan.End;)
        {
            Outcome outcome = Visit(tasks[task]);
            if (outcome == Outcome.Running)
                return;
            task = plan.After(task, outcome);
        }
    }

    private Outcome Visit(BehaviourTask task)
    {
        Outcome outcome = task.Visit();

        // A task that switched the tree off, by killing its unit for instance, is the last to run.
        return IsRunning ? outcome : Outcome.Running;
    }
}
