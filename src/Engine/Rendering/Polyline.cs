namespace Heartkeep.Engine;

/// <summary>A glowing band through a list of points: a beam, a bolt, a tether.</summary>
public sealed class Polyline : Visual
{
    [Authored]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Otherwise the points are in the node's own space.</summary>
    [Authored]
    public bool InWorldSpace { get; set; } = true;

    [Authored]
    public float Width { get; set; } = 0.25f;

    [Authored]
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>With a halo and a white-hot core; otherwise plain, like a rope.</summary>
    [Authored]
    public bool Glows { get; set; } = true;

    public override void Draw(DrawList list)
    {
        List<Vector3> path = list.Scratch();
        foreach (Vector3 point in Points)
            path.Add(InWorldSpace ? point : Node.ToWorld(point));
        list.AddBand(path, Width, Colour, Glows, tapers: false);
    }
}
