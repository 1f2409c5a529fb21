namespace Heartkeep.Game;

/// <summary>A place on a route at which a jumping monster waits and then leaps.</summary>
public sealed class JumpPoint : Component
{
    /// <summary>Seconds of waiting.</summary>
    [Authored] public float StayTimer = 10;

    /// <summary>Where the leap ends; without it the monster walks on.</summary>
    [Authored] public Node? LastPoint;
}
