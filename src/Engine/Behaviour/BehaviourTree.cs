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
        Run(plan.Root);
    }

    private void Prepare(BehaviourPlan plan)
    {
        (_preparedPlan, _tasks) = (plan, plan.CreateTasks());
        foreach (BehaviourTask task in _tasks)
            task.Node = Node;
        foreach (BehaviourTask task in _tasks)
            task.OnCreated();
    }

    private Outcome Run(BehaviourPlan.Branch branch) => branch.Kind switch
    {
        BranchKind.Selector => RunWhile(Outcome.Failure, branch.Children),
        BranchKind.Sequence => RunWhile(Outcome.Success, branch.Children),
        BranchKind.Always => Run(branch.Children[0]) == Outcome.Running ? Outcome.Running : Outcome.Success,
        _ => Visit(_tasks[branch.Task]),
    };

    private Outcome RunWhile(Outcome carryOn, BehaviourPlan.Branch[] children)
    {
        foreach (BehaviourPlan.Branch child in children)
        {
            if (Run(child) is var outcome && outcome != carryOn)
                return outcome;
        }

        return carryOn;
    }

    private Outcome Visit(BehaviourTask task)
    {
        task.OnStart();
        Outcome outcome = task.Run();
        task.OnEnd();

        // A task that switched the tree off, by killing its unit for instance, is the last to run.
        return IsRunning ? outcome : Outcome.Running;
    }
}
