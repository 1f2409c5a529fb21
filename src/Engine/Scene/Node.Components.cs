namespace Heartkeep.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    // Every hook that some component here overrides, kept for the contact pass, which asks each collider's node every frame.
    private Hooks _hooks;

    // Components here that keep a search under the pointer out of this node and all below it: a canvas of its own, which is searched
    // in its turn, or a running group that lets the pointer through. Counted so that the search need not open each bar of a crowd.
    private int _pointerBarriers;

    public IReadOnlyList<Component> Components => _components;

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. Its creation hook runs now or, on a hidden node, at the first activation.</summary>
    public T Add<T>(T component) where T : Component
    {
        _components.Add(component);
        if (component is UiCanvas)
            _pointerBarriers++;
        component.AttachTo(this);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>A component that the node's template must carry.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The first match on this node or below it, depth first. Children that are switched off count only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (Node child in _children)
        {
            if ((includeInactive || child._active) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every match on this node and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Like the other overload, into a list that the caller keeps; the list is cleared first.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        CollectComponents(found, includeInactive);
    }

    /// <summary>The match on this node or else on its nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    internal void Detach(Component component)
    {
        if (_components.Remove(component) && component is UiCanvas)
            _pointerBarriers--;
        _hooks = Hooks.None;
        foreach (Component remaining in _components)
            _hooks |= remaining.Hooks;
    }

    /// <summary>Called as a component learns its hooks, before any of them can run.</summary>
    internal void NoteHooks(Hooks hooks) => _hooks |= hooks;

    /// <summary>A search for what lies under the pointer passes over this node and everything below it.</summary>
    internal bool IsPassedByPointer => _pointerBarriers > 0;

    /// <summary>Called as a group that lets the pointer through starts or stops running here.</summary>
    internal void CountPointerBarrier(bool isAdded) => _pointerBarriers += isAdded ? 1 : -1;

    internal bool HasHook(Hooks hooks) => (_hooks & hooks) != 0;

    internal void CollectWithHook(Hooks hook, List<Component> found)
    {
        foreach (Component component in _components)
        {
            if (component.Overrides(hook))
                found.Add(component);
        }
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (Node child in _children)
        {
            if (includeInactive || child._active)
                child.CollectComponents(found, includeInactive);
        }
    }
}
