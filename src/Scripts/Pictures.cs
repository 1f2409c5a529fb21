namespace Heartkeep.Scripts;

/// <summary>The pictures that stand for things of the tables.</summary>
public static class Pictures
{
    /// <summary>A row's "icon", or else the portrait of its model.</summary>
    public static Sprite Of(Json row) => FirstOf(row["icon"].Text, "model:" + row["resname"].Text);

    /// <summary>The first of these sprites that exists, or else a star.</summary>
    public static Sprite FirstOf(params string[] names) =>
        names.Append("hud_star").Where(static name => name.Length > 0).Select(Sprite.Named).OfType<Sprite>().First();
}
