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

    /// <summary>
    /// What the player last took into a dungeon, or its default. The hero and the items go into every dungeon but the tutorial;
    /// the trap bar is each dungeon's own, since each suggests one of its own.
    /// </summary>
    public static Loadout LoadoutFor(Dungeon dungeon)
    {
        Loadout loadout = Kept(LoadoutKey(dungeon), $"The loadout for dungeon {dungeon.Id}") ?? Loadout.DefaultFor(dungeon);
        return !dungeon.IsTutorial && Kept(CarriedKey, "The hero and items chosen last") is { } carried
            ? loadout with { Hero = carried.Hero, Items = carried.Items }
            : loadout;
    }

    public static void Keep(Dungeon dungeon, Loadout loadout)
    {
        LocalStorage.setItem(LoadoutKey(dungeon), loadout.ToJson().ToString());
        if (!dungeon.IsTutorial)
            LocalStorage.setItem(CarriedKey, (loadout with { Traps = [] }).ToJson().ToString());
    }

    private static Loadout? Kept(string key, string what)
    {
        try
        {
            if (LocalStorage.getItemToStr(key) is { } text && Loadout.Read(Json.Parse(text, Preferences.FileName)) is { IsOnOffer: true } kept)
                return kept;
        }
        catch (ContentException damage)
        {
            Preferences.ReportDamagedEntry($"{what} is damaged, so the default is used. {damage.Message}");
        }

        return null;
    }

    private static string StarsKey(Dungeon dungeon, int level) => $"Stars_{dungeon.Id}_{level}";

    private static string LoadoutKey(Dungeon dungeon) => $"Loadout_{dungeon.Id}";

    private const string CarriedKey = "Loadout_carried";
}
