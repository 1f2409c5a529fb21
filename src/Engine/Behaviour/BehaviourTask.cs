namespace Heartkeep.Engine;

/// <summary>A condition or an action in a behaviour tree. Each unit has its own; every visit starts, runs and ends it.</summary>
public abstract class BehaviourTask
{
    /// <summary>The node that carries the tree.</summary>
    public Node Node { get; set; } = null!;

    /// <summary>Runs once, before the tree's first run, with the authored arguments set.</summary>
    public virtual void OnCreated() { }

    public virtual void OnStart() { }

    public abstract Outcome Run();

    public virtual void OnEnd() { }

    /// <summary>
    /// Starts, runs and ends the task. The tree visits many tasks of every unit on every frame: a kind of task that seals its start
    /// and its end may do all three in one call.
    /// </summary>
    protected internal virtual Outcome Visit()
    {
        OnStart();
        Outcome outcome = Run();
        OnEnd();
        return outcome;
    }
}
