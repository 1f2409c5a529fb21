namespace Heartkeep.Game;

/// <summary>A unit as it was when it was remembered. Its pooled object may be somebody else by now, and this notices.</summary>
public readonly record struct UnitRef(Character Unit)
{
    /// <summary>The life that the unit's node had.</summary>
    public int Life { get; } = Unit.Node.Life;

    /// <summary>The unit has not been spawned again since; it may well be dead or back in its pool. False for the default value.</summary>
    public bool IsSameLife => Unit is { Exists: true } && Unit.Node.Life == Life;

    /// <summary>The same unit, and not back in its pool; it may be a corpse.</summary>
    public bool IsInBattle => IsSameLife && Unit.Node.IsLive;

    public bool IsAlive => IsSameLife && !Unit.checkDeath();
}
