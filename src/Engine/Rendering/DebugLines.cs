/*
 * Collects coloured segments and turns them into camera-facing bands when a draw list is filled.
 * Circles, spheres and boxes all break down into calls of Line, which drops them while the switch
 * is off. Draw first lets the live scene add its own lines, then empties the list, so a shape must
 * be asked for again for the next picture.
 */
namespace Heartkeep.Engine;

/// <summary>Thin lines for developers. Each shows in the next picture only, and nothing is kept unless they are switched on.</summary>
public static class DebugLines
{
    private const int CircleSides = 24;
    private const float WidthPerDistance = 0.0015f;

    private static readonly List<(Vector3 From, Vector3 To, Colour Colour)> Pending = [];

    static DebugLines() => ProcessState.OnReset(static () =>
    {
        Pending.Clear();
        Enabled = false;
    });

    public static bool Enabled { get; set; }

    /// <summary>The lines that wait for the next picture.</summary>
    public static IReadOnlyList<(Vector3 From, Vector3 To, Colour Colour)> Lines => Pending;

    public static void Line(Vector3 from, Vector3 to, Colour colour)
    {
        if (Enabled)
            Pending.Add((from, to, colour));
    }

    /// <summary>A circle that lies flat.</summary>
    public static void Circle(Vector3 centre, float radius, Colour colour) =>
        Loop(centre, Vector3.UnitX * radius, Vector3.UnitZ * radius, colour);

    public static void Sphere(Vector3 centre, float radius, Colour colour)
    {
        Circle(centre, radius, colour);
        Loop(centre, Vector3.UnitX * radius, Vector3.UnitY * radius, colour);
        Loop(centre, Vector3.UnitZ * radius, Vector3.UnitY * radius, colour);
    }

    public static void Box(Vector3 centre, Vector3 size, Colour colour)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            for (int axis = 1; axis < 8; axis *= 2)
            {
                // An edge joins two corners that differ in one bit, and is drawn only from the end
                // where that bit is 0, which gives 12 lines: corner 5 with axis 2 leads to corner
                // 7.
                if ((corner & axis) == 0)
                    Line(Corner(corner), Corner(corner | axis), colour);
            }
        }

        Vector3 Corner(int bits) => centre + (new Vector3(bits & 1, bits >> 1 & 1, bits >> 2) - new Vector3(0.5f)) * size;
    }

    internal static void Draw(DrawList list)
    {
        if (!Enabled)
            return;

        // Has to finish before the loop below, since a list that grows while it is enumerated
        // throws.
        foreach (Node root in Scene.Roots.Where(static root => root.IsLive))
            root.GetAllInChildren<IDebugDrawn>().ForEach(static drawn => drawn.DrawDebug());
        foreach ((Vector3 from, Vector3 to, Colour colour) in Pending)
        {
            // Grows with the distance of the starting point, so that lines look about equally thin
            // near and far: 0.03 wide at 20 units.
            float width = Vector3.Distance(from, list.Viewpoint.Position) * WidthPerDistance;
            list.AddBand([from, to], width, colour, glows: false, tapers: false);
        }

        Pending.Clear();
    }

    private static void Loop(Vector3 centre, Vector3 across, Vector3 along, Colour colour)
    {
        for (int i = 0; i < CircleSides; i++)
            Line(At(i), At(i + 1), colour);

        Vector3 At(int i) => centre + across * float.CosPi(2f * i / CircleSides) + along * float.SinPi(2f * i / CircleSides);
    }
}
