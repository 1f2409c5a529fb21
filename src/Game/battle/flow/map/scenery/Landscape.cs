namespace Heartkeep.Game;

/// <summary>A map's grid carried on without end, and what the scenery asks about the neighbourhood of a point.</summary>
internal sealed class Landscape(MapLayout layout)
{
    /// <summary>World units to each side of a route over which feet have worn the road.</summary>
    private const float WornWidth = 2.6f;

    private readonly (Vector3 From, Vector3 To)[] _legs =
        [.. layout.Spawns.SelectMany(static spawn => spawn.Route.Prepend(spawn.Place).Zip(spawn.Route))];

    public MapLayout Layout => layout;

    /// <summary>A pit that reaches the grid's edge runs on beyond it, as a river or a sea.</summary>
    public Ground this[int column, int row] =>
        layout[Math.Clamp(column, 0, layout.Columns - 1), Math.Clamp(row, 0, layout.Rows - 1)] == Ground.Pit
            ? Ground.Pit
            : layout[column, row];

    /// <summary>Whether the player must be able to see what happens on the tile.</summary>
    public bool IsInPlay(int column, int row) => this[column, row] is Ground.Floor or Ground.Road or Ground.Plinth;

    /// <summary>The share of the ground just round a point that is of one kind: 0, a quarter, a half, three quarters or 1.</summary>
    public float ShareAround(Vector3 point, Ground ground)
    {
        float reach = layout.TileSize / 8;
        return (Count(-reach, -reach) + Count(-reach, reach) + Count(reach, -reach) + Count(reach, reach)) / 4f;

        int Count(float right, float ahead) => this[TileOf(point.X + right), TileOf(point.Z + ahead)] == ground ? 1 : 0;
    }

    /// <summary>1 on the middle line of a route, falling to 0 beside it.</summary>
    public float WearAt(Vector3 point) => _legs.Select(leg => 1 - DistanceTo(leg, point) / WornWidth).Append(0).Max();

    private static float DistanceTo((Vector3 From, Vector3 To) leg, Vector3 point)
    {
        Vector3 along = leg.To - leg.From;
        float share = along.IsNearlyZero() ? 0 : Vector3.Dot(point - leg.From, along) / along.LengthSquared();
        return Vector3.Distance(point, Maths.Lerp(leg.From, leg.To, share));
    }

    private int TileOf(float coordinate) => (int)MathF.Floor(coordinate / layout.TileSize);
}
