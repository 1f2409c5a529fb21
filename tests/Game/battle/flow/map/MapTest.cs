namespace Heartkeep.Tests;

/// <summary>A battle on a map that the test writes itself, in place of the fixture's lane.</summary>
public abstract class MapTest : BattleTest
{
    protected static MapManager Map => Logic.m_insMapMgr;

    /// <summary>The middle of a tile, counted from the world's origin.</summary>
    protected static Vector3 Tile(float column, float row) => new((column + 0.5f) * 2.4f, Floor, (row + 0.5f) * 2.4f);

    /// <summary>Lays the members over a small room with the marks 1, a to d, B and H.</summary>
    protected void UseMap(string members)
    {
        Json room = Json.Parse("""
            { "birth": "B", "bases": "H", "spawns": [{ "at": "1", "route": "H" }], "grid": [
                "##########",
                "#1======H#",
                "#.a..b.++#",
                "#.c..d.++#",
                "#B.......#",
                "##########"] }
            """);
        AddFile("Maps/test_lane.json", room.MergedWith(Json.Parse($"{{ {members} }}")).ToString());
    }
}
