namespace Heartkeep.Engine;

/// <summary>
/// A component that shows something. It does no work until a picture is made, so a battle without a window pays nothing for it.
/// </summary>
public abstract class Visual : Component
{
    private static readonly List<Visual> Running = [];

    private int _slot;

    /// <summary>Every visual that is switched on and active in the tree, in no particular order.</summary>
    public static IReadOnlyList<Visual> Shown => Running;

    /// <summary>The game time of the last activation.</summary>
    protected double ShownSince { get; private set; }

    public abstract void Draw(DrawList list);

    protected override void OnActivated()
    {
        (_slot, ShownSince) = (Running.Count, Clock.Now);
        Running.Add(this);
    }

    protected override void OnDeactivated()
    {
        Running[_slot] = Running[^1];
        Running[_slot]._slot = _slot;
        Running.RemoveAt(Running.Count - 1);
    }
}
