namespace Heartkeep.Scripts;

/// <summary>Whether content can be played: the lobby has its texts, and every dungeon that it offers has all its parts.</summary>
public static class PlayableCheck
{
    /// <summary>Null for content that can be played, else a sentence that names what is wrong and where.</summary>
    /// <param name="store">The package "Main", mounted.</param>
    public static string? FaultOf(AssetStore store)
    {
        try
        {
            return GlobalTable.Instance.Inspect(() => FaultOfTables(store));
        }
        catch (ContentException damage)
        {
            Log.Error(damage.Message);
            return ScriptLayer.Describe(damage);
        }
    }

    private static string? FaultOfTables(AssetStore store)
    {
        Dungeon[] dungeons = [.. Catalogue.Dungeons];
        if (dungeons.Length == 0)
            return "The content offers no dungeon: every dungeon table is missing or empty.";
        if (LobbyTexts(dungeons).FirstOrDefault(static key => !HasText(key)) is { } untold)
            return $"The content has no text \"{untold}\", which the lobby shows.";
        foreach (Dungeon dungeon in dungeons)
        {
            if (dungeon.MissingParts(store).FirstOrDefault() is ({ } place, { } problem))
                return place.Error(problem).Message;
        }

        return null;
    }

    /// <summary>The name of each dungeon and of each kind of dungeon on offer.</summary>
    private static IEnumerable<string> LobbyTexts(IEnumerable<Dungeon> dungeons) =>
        dungeons.Select(static dungeon => $"lobby_kind_{(int)dungeon.Type}").Distinct().Concat(dungeons.Select(static dungeon => dungeon.NameKey));

    private static bool HasText(string key) =>
        KitTables.Languages.All(language => GlobalTable.Instance.getTable("StaticKeyword_" + language)?.Has(key) is true);
}
