namespace Heartkeep.Engine;

/// <summary>How a branch of a behaviour tree runs its children.</summary>
internal enum BranchKind
{
    /// <summary>A leaf.</summary>
    Task,

    /// <summary>Runs its children until one does not fail.</summary>
    Selector,

    /// <summary>Runs its children until one does not succeed.</summary>
    Sequence,

    /// <summary>Turns its child's failure into success.</summary>
    Always,
}
