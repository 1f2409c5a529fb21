namespace Heartkeep.Engine;

public sealed partial class DrawList
{
    /// <summary>What glows also hides this much of what is behind it, so that it keeps its hue on a bright floor.</summary>
    private const float GlowCover = 0.45f;

    private static readonly Vector2 SoftProfile = new(0, 1);
    private static readonly Vector2 FirmProfile = new(0, 3);

    private readonly List<Vector3> _scratch = [];

    /// <summary>Four corners for each particle and each stretch of a band.</summary>
    public List<SpriteVertex> Sprites { get; } = [];

    internal Vector3 Right { get; private set; }

    internal Vector3 Up { get; private set; }

    internal static Vector4 LightOf(Colour colour, bool glows) =>
        new Vector4(colour.R, colour.G, colour.B, glows ? GlowCover : 1) * colour.A;

    /// <summary>An empty list to build a path in.</summary>
    internal List<Vector3> Scratch()
    {
        _scratch.Clear();
        return _scratch;
    }

    internal void AddSprite(Vector3 centre, Vector3 across, Vector3 along, Vector2 profile, Vector4 light) => Sprites.AddRange(
        new SpriteVertex(centre - across - along, new Vector2(-1, -1), profile, light),
        new SpriteVertex(centre + across - along, new Vector2(1, -1), profile, light),
        new SpriteVertex(centre + across + along, new Vector2(1, 1), profile, light),
        new SpriteVertex(centre - across + along, new Vector2(-1, 1), profile, light));

    /// <summary>Adds a band that faces the camera. One that tapers grows out of nothing at its first point.</summary>
    internal void AddBand(List<Vector3> path, float width, Colour colour, bool glows, bool tapers)
    {
        const float haloWidth = 3;
        const float coreWidth = 0.55f;
        if (glows)
            AddRibbon(path, width * haloWidth, SoftProfile, LightOf(colour, glows) * 0.6f, tapers);
        AddRibbon(path, width, FirmProfile, LightOf(colour, glows), tapers);
        if (glows)
            AddRibbon(path, width * coreWidth, SoftProfile, new Vector4(0.9f, 0.9f, 0.9f, 0) * colour.A, tapers);
    }

    private void AddRibbon(List<Vector3> path, float width, Vector2 profile, Vector4 light, bool tapers)
    {
        SpriteVertex left = default, right = default;
        for (int i = 0; i < path.Count && path.Count > 1; i++)
        {
            Vector3 heading = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            float share = tapers ? i / (path.Count - 1f) : 1;
            Vector3 side = Vector3.Cross(heading, path[i] - Viewpoint.Position).Normalized() * (width * share / 2);
            SpriteVertex nextLeft = new(path[i] - side, -Vector2.UnitX, profile, light * share);
            SpriteVertex nextRight = new(path[i] + side, Vector2.UnitX, profile, light * share);
            if (i > 0)
                Sprites.AddRange(left, right, nextRight, nextLeft);
            (left, right) = (nextLeft, nextRight);
        }
    }
}
