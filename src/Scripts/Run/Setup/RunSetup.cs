namespace Heartkeep.Scripts;

/// <summary>Everything that a player chooses before a battle.</summary>
public sealed record RunSetup(Dungeon Dungeon, int Level, Loadout Loadout)
{
    /// <exception cref="ContentException">It names something that the content does not have.</exception>
    public static RunSetup Read(Json json)
    {
        Dungeon dungeon = Catalogue.FindDungeon(json["dungeon"].AsInt) ?? throw json.Error("there is no such dungeon");
        RunSetup setup = new(dungeon, json["level"].AsInt, Loadout.Read(json.Require("loadout")));
        return setup.Level >= 0 && setup.Level < dungeon.Levels && setup.Loadout.IsOnOffer
            ? setup
            : throw json.Error("there is no such level, hero, trap or item");
    }

    public Json ToJson() => Json.Object(("dungeon", Dungeon.Id), ("level", Level), ("loadout", Loadout.ToJson()));
}
