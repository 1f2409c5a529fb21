namespace Heartkeep.Engine;

/// <summary>Where a ray entered a collider.</summary>
public readonly record struct RayHit(Vector3 Point, float Distance, Collider Collider);
