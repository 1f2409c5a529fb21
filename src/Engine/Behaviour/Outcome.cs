namespace Heartkeep.Engine;

/// <summary>What a task or a branch of a behaviour tree answers.</summary>
public enum Outcome
{
    Failure,
    Success,

    /// <summary>Ends this frame's run of the tree.</summary>
    Running,
}
