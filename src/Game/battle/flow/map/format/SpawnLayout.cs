namespace Heartkeep.Game;

/// <summary>A place where monsters appear, and the middle line of the way that they walk from there.</summary>
/// <param name="Place">The middle of the row of cells, one for each lane.</param>
/// <param name="Route">The route's nodes, without the place itself.</param>
/// <param name="Lanes">How many walk abreast.</param>
/// <param name="Spacing">World units between two lanes.</param>
/// <param name="Source">The entry as it was written.</param>
public sealed record SpawnLayout(Vector3 Place, IReadOnlyList<Vector3> Route, int Lanes, float Spacing, Json Source)
{
    /// <summary>A hairpin bend would otherwise throw the outer lanes far out.</summary>
    private const float WidestMitre = 2;
    private const float UsualStep = 5;

    /// <summary>The level direction in which the monsters set out.</summary>
    public Vector3 Heading => HeadingTo(0);

    /// <summary>The cells stand in a row across the first leg, along whichever axis suits.</summary>
    public bool CellsRunAlongX => MathF.Abs(Heading.Z) >= MathF.Abs(Heading.X);

    /// <summary>The route that begins at a cell: it keeps that cell's distance from the middle line.</summary>
    public List<Vector3> Lane(int cell)
    {
        float side = (CellsRunAlongX ? RightOf(Heading).X : RightOf(Heading).Z) < 0 ? -1 : 1;
        float offset = side * Spacing * (cell - (Lanes - 1) / 2f);
        List<Vector3> lane = [.. Route.Select((node, index) => node + MitreAt(index) * offset)];
        if (Route.Count > 1 && Route[^1] == Route[0])
            lane[^1] = lane[0];
        else if (LeadIn(cell, lane[0]) is { } first)
            lane.Insert(0, first);
        return lane;
    }

    private static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0, -heading.X);

    /// <summary>
    /// The first route point on a long first leg. A summon's route is counted from the first node and not from a cell, so only with this
    /// node does an index mean the same spot to it as to its caster.
    /// </summary>
    private Vector3? LeadIn(int cell, Vector3 firstNode)
    {
        float step = Source["step"].ToFloat(UsualStep);
        Vector3 start = Place + (CellsRunAlongX ? Vector3.UnitX : Vector3.UnitZ) * Spacing * (cell - (Lanes - 1) / 2f);
        return step > 0 && Vector3.Distance(start, firstNode) >= 2 * step ? Maths.MoveTowards(start, firstNode, step) : null;
    }

    private Vector3 HeadingTo(int node) => (Route[node] - (node == 0 ? Place : Route[node - 1])).Flat().Normalized();

    /// <summary>Where the line one unit to the right of the route turns its corner, seen from the node.</summary>
    private Vector3 MitreAt(int node)
    {
        Vector3 arriving = HeadingTo(node);
        Vector3 middle = (arriving + HeadingTo(Math.Min(node + 1, Route.Count - 1))).Normalized();
        return RightOf(middle) / MathF.Max(Vector3.Dot(middle, arriving), 1 / WidestMitre);
    }
}
