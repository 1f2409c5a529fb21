namespace Heartkeep.Engine;

/// <summary>A corner of a particle or band. Its softness is worked out from the distance to the middle, so there are no textures.</summary>
/// <param name="Position">In the world.</param>
/// <param name="Offset">From the middle; the edge is 1 away.</param>
/// <param name="Profile">
/// The distance at which it is densest (0 for a spot, more for a ring), and how hard its edge is (0 fills it).
/// </param>
/// <param name="Light">The colour that it adds, and in W the share of what is behind that it hides.</param>
public readonly record struct SpriteVertex(Vector3 Position, Vector2 Offset, Vector2 Profile, Vector4 Light);
