/*
 * Remembers where the node was at each picture in which it had moved, and draws a tapering band
 * through those places.
 */
namespace Heartkeep.Engine;

/// <summary>A fading ribbon behind a moving node.</summary>
public sealed class Trail : Visual
{
    private readonly List<(Vector3 Position, double Time)> _passed = [];

    [Authored]
    public float Width { get; set; } = 0.25f;

    [Authored]
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Seconds that each stretch lasts.</summary>
    [Authored]
    public float Life { get; set; } = 0.18f;

    [Authored]
    public bool Glows { get; set; } = true;

    public void Clear() => _passed.Clear();

    public override void Draw(DrawList list)
    {
        // Tests the second point, because the oldest still anchors the stretch up to it; one point
        // is left at least.
        while (_passed.Count > 1 && _passed[1].Time < Clock.Now - Life)
            _passed.RemoveAt(0);
        if (_passed.Count == 0 || !_passed[^1].Position.IsNear(Node.Position))
            _passed.Add((Node.Position, Clock.Now));

        List<Vector3> path = list.Scratch();
        foreach ((Vector3 position, _) in _passed)
            path.Add(position);
        list.AddBand(path, Width, Colour, Glows, tapers: true);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Without this, a node activated elsewhere could draw a band from its old place to the new
        // one.
        Clear();
    }
}
