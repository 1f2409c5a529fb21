using Heartkeep.Desktop;

namespace Heartkeep.Dev;

/// <summary>Photographs whatever the scene holds: on a chequered floor of grid cells, or in a map's own light.</summary>
internal sealed class Studio(SceneRenderer renderer)
{
    /// <summary>World units that one pixel of a 720-pixel battle picture spans.</summary>
    public const float UnitsPerBattlePixel = 0.033f;

    private static readonly Colour FloorColour = Colour.Rgb(0x747a85);
    private static readonly Lighting FrontLight = new() { SunAngles = new(45, 170), Backdrop = FloorColour, Vignette = 0, FloorHeight = 0 };
    private static readonly Lighting BattleLight = new() { Backdrop = FloorColour, Vignette = 0, FloorHeight = 0 };

    private readonly DrawList _list = new();
    private readonly Model _floor = BuildFloor();

    public static Quaternion BattleAngle { get; } = Rotations.FromEuler(62, 0, 0);

    /// <summary>The corners of the figures that are shown, at rest, and the ground beneath them.</summary>
    public static List<Vector3> Outline() =>
    [
        .. Visual.Shown.OfType<Figure>()
            .SelectMany(static figure => (figure.Model?.Mesh.Vertices ?? []).Select(vertex => figure.Node.ToWorld(vertex.Position))),
    ];

    /// <summary>A square picture from the front, just holding the points.</summary>
    public Picture CloseUp(List<Vector3> points, int size, float margin = 1.15f) =>
        Take(Viewpoint.Framing(points, SceneRenderer.PortraitAngle, aspect: 1, margin), FrontLight, size, size, withFloor: true);

    /// <summary>A square picture from the battle camera's angle that spans at least so many units.</summary>
    public Picture FromBattleAngle(List<Vector3> points, int size, float leastSpan)
    {
        Vector3 centre = points.Count == 0 ? Vector3.Zero : (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        Vector3 reach = Vector3.UnitX * leastSpan / 2;
        Viewpoint viewpoint = Viewpoint.Framing([.. points, centre - reach, centre + reach], BattleAngle, aspect: 1);
        return Take(viewpoint, BattleLight, size, size, withFloor: true);
    }

    public Picture Take(Viewpoint viewpoint, Lighting lighting, int width, int height, bool withFloor = false)
    {
        Collect(viewpoint);
        if (withFloor)
            _list.AddModel(_floor, Matrix4x4.Identity);
        return renderer.Photograph(_list, lighting, width, height);
    }

    /// <summary>Runs a frame and lets trails and particles see it, as they would in a window.</summary>
    public void RunFrame()
    {
        FrameLoop.RunFrame();
        Collect(new Viewpoint(BattleAngle * new Vector3(0, 0, -100), BattleAngle, FieldOfView: 90, Aspect: 1));
    }

    private static Model BuildFloor()
    {
        const int cellsToEachSide = 12;
        const float cell = 1.2f;
        MeshBuilder floor = new();
        for (int x = -cellsToEachSide; x < cellsToEachSide; x++)
        {
            for (int z = -cellsToEachSide; z < cellsToEachSide; z++)
                floor.AddFace(FloorColour.Shaded((x + z) % 2 == 0 ? 1 : 0.93f), At(x, z), At(x, z + 1), At(x + 1, z + 1), At(x + 1, z));
        }

        return floor.Build("floor");

        static Vector3 At(int x, int z) => new(x * cell, -0.01f, z * cell);
    }

    private void Collect(Viewpoint viewpoint)
    {
        _list.Begin(viewpoint);
        _list.AddScene();
    }
}
