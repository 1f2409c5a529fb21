/*
 * Walks the hero against a raised plinth with a held key and samples its position, to show that it
 * moves but stops short.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class HeroGroundTests : ScriptTest
{
    /// <summary>
    /// More than the body's half width of 0.5: a hero at Z 10 is probed at Z 9.3.
    /// </summary>
    private const float Clearance = 0.7f;

    [Fact]
    public void The_hero_walks_up_to_a_raised_plinth_and_no_further()
    {
        Launch();
        Scripts.Play(SetupOf(Tutorial));
        RunSeconds(1);
        // Tiles are numbered row by row: with 20 columns, tile 45 is column 5, row 2. The row
        // bound is tested first, so the two road tiles beyond the plinth are never read past the
        // map's edge.
        MapLayout map = Battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        (int column, int row) = Enumerable.Range(0, map.Columns * map.Rows)
            .Select(tile => (Column: tile % map.Columns, Row: tile / map.Columns))
            .First(tile => tile.Row + 2 < map.Rows && map[tile.Column, tile.Row] == Ground.Plinth
                && map[tile.Column, tile.Row + 1] == Ground.Road && map[tile.Column, tile.Row + 2] == Ground.Road);
        Vector3 start = map.CentreOf(column, row + 2);
        Battle.Hero.CurPos = start;

        InputFeed.Press(Key.S);
        List<Vector3> walk = [];
        for (int step = 0; step < 20; step++)
        {
            RunFrames(6);
            walk.Add(Battle.Hero.CurPos);
        }

        // Without this a hero that never moved would pass the clearance check below.
        Assert.True(walk[^1].Z < start.Z - 0.5f, $"The hero did not walk from {start} to {walk[^1]}.");
        // Its body is half a unit wide each way; it keeps clear of the plinth and of what stands on it.
        Assert.All(walk, point => Assert.True(NavGrid.Current!.IsWalkable(point - Vector3.UnitZ * Clearance), $"The hero came up to {point}."));
    }
}
