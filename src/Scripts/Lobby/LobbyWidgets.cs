namespace Heartkeep.Scripts;

/// <summary>The small pieces that the lobby's panels share.</summary>
internal static class LobbyWidgets
{
    private static readonly Colour Unearned = new(0.55f, 0.65f, 1, 0.3f);

    extension(UiElement parent)
    {
        public UiStack Stars(int earned, float size)
        {
            UiStack row = parent.Row(1);
            for (int star = 0; star < Records.MostStars; star++)
                row.Icon("hud_star", size).Tinted(star < earned ? Colour.White : Unearned);
            return row;
        }

        public UiLabel Caption(string key) =>
            parent.Label(Texts.Of(key), Theme.SmallSize).Bold().Tinted(Theme.Accent).Wide(0).Aligned(Anchor.Left);

        /// <summary>A square button that shows a picture.</summary>
        public UiButton Tile(Sprite picture, float size, Action? clicked = null)
        {
            UiButton tile = parent.Button("", clicked).Sized(size, size);
            tile.Icon(picture).Stretched(size * 0.06f);
            return tile;
        }

        /// <summary>A column on a panel over a veil, with a title and a button that closes it. Destroying the veil ends it.</summary>
        public (UiImage Veil, UiStack Body) Dialog(string titleKey, float width)
        {
            UiImage veil = parent.Veil(titleKey);
            UiStack body = veil.Panel().Wide(width).AsColumn(14).Padded(24, 20).Filled().With(static column => column.FitsHeight = true);
            UiStack head = body.Row().Wide(0);
            head.Heading(Texts.Of(titleKey), Theme.TitleSize - 4).Grow().Aligned(Anchor.Left);
            head.IconButton("ui_close", veil.Node.Destroy, 36).Named("Close").Closes = true;
            return (veil, body);
        }
    }
}
