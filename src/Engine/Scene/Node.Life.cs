namespace Heartkeep.Engine;

public sealed partial class Node
{
    // Hooks may change the tree, so components are listed before any is told. Nested changes stack their lists on the end.
    private static readonly List<Component> Affected = [];

    // The components of destroyed nodes, listed before any is told; a nested destruction stacks its own on the end.
    private static readonly List<Component> Ending = [];

    private bool _active;

    /// <summary>False once the node has been destroyed. A node that is back in its pool still exists.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>Active in the tree: the node exists, and its own flag and those of all its ancestors are set.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The node's own flag. Changing it runs the hooks at once, on descendants too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            RefreshLiveness();
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Ends the node and everything below it, and takes it out of its parent's list at once.</summary>
    public void Destroy()
    {
        if (!Exists)
            return;

        Siblings.Remove(this);
        _hasLeftParent = true;
        Parent?.ForgetPosed(this);
        MarkGone();
        RefreshLiveness();
        int start = Ending.Count;
        CollectComponents(Ending, includeInactive: true);
        int end = Ending.Count;
        for (int i = start; i < end; i++)
            Ending[i].Destroy();
        Ending.RemoveRange(start, end - start);
        Parent?.NotifyChildrenChanged();
    }

    private void MarkGone()
    {
        Exists = false;
        foreach (Node child in _children)
            child.MarkGone();
    }

    public void DestroyChildren()
    {
        foreach (Node child in _children.ToArray())
            child.Destroy();
    }

    /// <summary>Runs the creation hooks that are still due, on hidden nodes too.</summary>
    internal void CreateComponents()
    {
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true))
            component.EnsureCreated();
    }

    /// <summary>Takes the places that a node just built would take: the last among its siblings, and steps after first frames.</summary>
    internal void StandInForNew()
    {
        Siblings.Remove(this);
        Siblings.Add(this);
        Parent?.NotifyChildrenChanged();
        AwaitFirstFramesAgain();
    }

    private void AwaitFirstFramesAgain()
    {
        foreach (Component component in _components)
            component.AwaitFirstFrameAgain();
        foreach (Node child in _children)
            child.AwaitFirstFramesAgain();
    }

    internal void CancelDelayedCalls()
    {
        foreach (Component component in _components)
            component.CancelAllDelayed();
        foreach (Node child in _children)
            child.CancelDelayedCalls();
    }

    private void RefreshLiveness()
    {
        int start = Affected.Count;
        SpreadLiveness();
        int end = Affected.Count;

        for (int i = start; i < end; i++)
        {
            if (Affected[i].Node.IsLive)
                Affected[i].EnsureCreated();
        }

        for (int i = start; i < end; i++)
            Affected[i].RefreshRunning();
        Affected.RemoveRange(start, end - start);
    }

    private void SpreadLiveness()
    {
        bool live = Exists && _active && (Parent?.IsLive ?? true);
        if (live == IsLive)
            return;

        IsLive = live;
        foreach (Component component in _components)
        {
            if (!live)
                component.StopAllRoutines();
            Affected.Add(component);
        }

        foreach (Node child in _children)
            child.SpreadLiveness();
    }
}
