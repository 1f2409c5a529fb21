namespace Heartkeep.Scripts;

/// <summary>What the player has achieved and last chosen in each dungeon. It lives in the preferences, apart from the saved run.</summary>
public static class Records
{
    public const int MostStars = 3;

    public static int BestStars(Dungeon dungeon, int level) =>
        int.TryParse(LocalStorage.getItemToStr(StarsKey(dungeon, level)), out int stars) ? Math.Clamp(stars, 0, MostStars) : 0;

    public static void Note(BattleResult result)
    {
        (Dungeon dungeon, int level, _) = result.Setup;
        if (result.Stars > BestStars(dungeon, level))
            LocalStorage.setItem(StarsKey(dungeon, level), $"{result.Stars}");
    }

    /// <summary>What the player last took into a dungeon, or its default.</summary>
    public static Loadout LoadoutFor(Dungeon dungeon)
    {
        try
        {
            if (LocalStorage.getItemToStr(LoadoutKey(dungeon)) is { } text
                && Loadout.Read(Json.Parse(text, Preferences.FileName)) is { IsOnOffer: true } kept)
                return kept;
        }
        catch (ContentException damage)
        {
            Preferences.ReportDamagedEntry($"The loadout for dungeon {dungeon.Id} is damaged, so the default is used. {damage.Message}");
        }

        return Loadout.DefaultFor(dungeon);
    }

    public static void Keep(Dungeon dungeon, Loadout loadout) => LocalStorage.setItem(LoadoutKey(dungeon), loadout.ToJson().ToString());

    private static string StarsKey(Dungeon dungeon, int level) => $"Stars_{dungeon.Id}_{level}";

    private static string LoadoutKey(Dungeon dungeon) => $"Loadout_{dungeon.Id}";
}
