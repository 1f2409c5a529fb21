namespace Heartkeep.Engine;

/// <summary>How a pool keeps the instances of one template.</summary>
/// <param name="Preload">Instances built at registration.</param>
/// <param name="CullAbove">Idle instances beyond this number are destroyed by and by.</param>
/// <param name="CullDelay">Seconds before each pass of culling.</param>
/// <param name="CullPerPass">The most instances that one pass destroys.</param>
/// <param name="KeepsCulled">
/// Culled instances are kept out of sight instead, and stand in for the instances that would have to be built later.
/// </param>
public sealed record PoolSettings(
    int Preload = 0, int CullAbove = int.MaxValue, float CullDelay = 10, int CullPerPass = 2, bool KeepsCulled = false);
