using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>A battle on the game's real content, with one more dungeon: a flat hall with a straight road.</summary>
public abstract class ContentTest : BattleTest
{
    /// <summary>Its road runs along +X at <see cref="RoadZ"/> from x = 4 to the base at x = 66, with plinths on both sides.</summary>
    protected const int ProvingGround = 199;
    protected const float RoadZ = 15.6f;

    /// <summary>The commonest monster of the game.</summary>
    protected const int Grunt = 10100;

    protected ContentTest()
    {
        Equip(hero: 1);
        AddFile("Maps/proving_ground.json", """
            {
              "theme": "crypt", "plinthHeight": 0, "birth": "B", "bases": "H", "spawns": [{ "at": "1", "route": "H" }],
              "monsterPoints": "pq", "randomPoints": "rstu", "flyPath": "vwx", "landings": "y",
                  "callups": [{ "at": "c", "route": "H", "monster": 10100 }],
              "grid": [
                "##############################",
                "#..v.......w........x........#",
                "#....p....r....s.............#",
                "#..++++++++++++++++++++++++..#",
                "#..++++++++++++++++++++++++..#",
                "#c.========================..#",
                "#1.======================y=H.#",
                "#..========================..#",
                "#..++++++++++++++++++++++++..#",
                "#..++++++++++++++++++++++++..#",
                "#....q....t....u.............#",
                "#..........................B.#",
                "##############################",
              ],
            }
            """);
        AddKit("""
            { "tables": {
              "StaticDungeon": { "199": {
                "mapModel": 1, "mapConfig": ["TestWaves"], "level_0": 199, "mapLayerY": [5.1, 5.1], "scoreParam": 10,
                "mapPrefab": "proving_ground", "sceneName": "proving_ground", "gridConfig": "proving_ground_grid" } },
              "StaticDungeonParams": { "199": {
                "heart": 1000, "count": 200, "dungeonLevel": 1, "hpRatio": 100, "atkRatio": 100, "elementAtkRatio": 100, "speedRatio": 100,
                "DefResRatio": 100, "iceResiRatio": 100, "fireResRatio": 100, "elecResiRatio": 100, "poisonResiRatio": 100,
                "holyResiRatio": 100, "arcaneResiRatio": 100 } } } }
            """);
        SetWaves(Round(), Round());
    }

    protected override string PackageFolder => ContentStores.MainFolder;

    /// <summary>
    /// Sets the profile as the lobby would: the hero with its talents and these items, and every trap with all its talents.
    /// </summary>
    protected void Equip(int hero, params int[] items) => ChangeProfile = () =>
    {
        UserData profile = new Loadout(hero, [.. Catalogue.Traps], items).ToProfile();
        (Profile.heroInfo, Profile.UseTrapList) = (profile.heroInfo, profile.UseTrapList);
    };
}
