namespace Heartkeep.Engine;

/// <summary>A half-line. Its direction is kept at unit length, so distances along it are world units.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized();

    public Vector3 At(float distance) => Origin + Direction * distance;
}
