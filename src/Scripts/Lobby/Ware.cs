/*
 * Turns a catalogue id into what a tile and its card need: a picture, a name and one finished text
 * with markup. There is a factory for each kind of thing; all but Item go through Of, which puts
 * the row's own description first and further parts after it, parted by blank lines.
 */
namespace Heartkeep.Scripts;

/// <summary>Something that the lobby shows on a tile and describes: a hero, a trap, an item or a monster.</summary>
internal sealed record Ware(int Id, Sprite Picture, string Name, string Description)
{
    public static Ware Hero(int id)
    {
        Json row = Catalogue.Row("StaticHero", id);
        // Range takes a start and a count, so this reads skill_2, skill_3 and skill_4.
        IEnumerable<string> skills = Enumerable.Range(2, 3).Select(slot => $"skill_{row[$"skill_{slot}"].AsInt}");
        return Of(id, row, Headed(skills.Concat(row["talents"].ToInts().Select(static talent => $"talent_{talent}"))));
    }

    public static Ware Trap(int id)
    {
        Json row = Catalogue.Row("StaticTrap", id);
        string kind = Texts.Of(row["type"].AsInt == (int)enTrapType.TrapType_Tower ? "lobby_tower" : "lobby_floor_trap");
        // Levels run from 1 to MaxTrapUp, and a trap named "x" needs the texts "x_up1", "x_up2"
        // and so on.
        IEnumerable<string> upgrades = Enumerable.Range(1, GameConst.MaxTrapUp)
            .Select(level => $"{Accented(Texts.Of("lobby_upgrade", level))}  {Texts.Of($"{row["name"].Text}_up{level}")}");
        return Of(id, row, [$"{Accented(kind)}  <sprite=hud_coin> {row["coin"].AsInt}", string.Join('\n', upgrades)]);
    }

    /// <summary>
    /// Its texts are keyed by the id rather than by the row, so it does not use Of.
    /// </summary>
    public static Ware Item(int id) =>
        new(id, Pictures.Of(Catalogue.Row("StaticItem", id)), Texts.Of($"item_{id}"), Texts.Of($"item_{id}_info"));

    public static Ware Monster(int id) => Of(id, Catalogue.Row("StaticMonster", id), []);

    private static Ware Of(int id, Json row, IEnumerable<string> more) =>
        new(id, Pictures.Of(row), Texts.NameOf(row), string.Join("\n\n", more.Prepend(Texts.InfoOf(row))));

    /// <summary>
    /// Skips a key that has no text, so an unnamed skill or talent leaves no empty heading. A key
    /// that has one is expected to have an "_info" text too.
    /// </summary>
    private static IEnumerable<string> Headed(IEnumerable<string> keys) =>
        keys.Where(static key => Texts.Find(key) is not null).Select(static key => $"{Accented(Texts.Of(key))}  {Texts.Of(key + "_info")}");

    private static string Accented(string text) => Ui.Coloured($"<b>{text}</b>", Theme.Accent);
}
