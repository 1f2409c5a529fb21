namespace Heartkeep.Scripts;

/// <summary>The small pieces from which the battle's panels and windows are put together.</summary>
public static class HudUi
{
    /// <summary>Between a panel and the screen's edge.</summary>
    public const float Margin = 12;

    public static readonly Colour Health = Colour.Rgb(0x5FDB6E);
    public static readonly Colour EnemyHealth = Colour.Rgb(0xF04A4F);
    public static readonly Colour Shield = Colour.Rgb(0x8FD8FF);
    public static readonly Colour Arcane = Colour.Rgb(0xB98BFF);

    /// <summary>Tints the picture of something that cannot be had just now.</summary>
    public static readonly Colour Dimmed = new(0.55f, 0.55f, 0.62f);

    private static readonly Colour Affordable = Colour.Rgb(0x2F9E57);
    private static readonly Colour Unaffordable = Colour.Rgb(0x262D49);
    private static readonly Colour KeyFace = Colour.Rgb(0x0D1120, 0.92f);

    /// <summary>Like <c>Showing</c>, for a text that must also follow the language.</summary>
    public static UiLabel Telling<T>(this UiLabel label, Func<T> read, Func<T, string> format) =>
        label.Showing(() => (Value: read(), i18n.Instance.getLanguage()), shown => format(shown.Value));

    public static UiLabel Telling(this UiLabel label, string key) => label.Telling(() => key, static shown => Texts.Of(shown));

    /// <summary>Shows a tooltip while the pointer rests on the element.</summary>
    public static T Explained<T>(this T element, Func<(string Title, string Body)> describe) where T : UiElement =>
        element.With(self => self.Node.Add(new Tooltip(describe)));

    /// <summary>Fills the element anew whenever a value changes.</summary>
    public static T Refilled<T, TValue>(this T element, Func<TValue> read, Action<T> fill) where T : UiElement =>
        element.Watching(read, (self, _) =>
        {
            self.Node.DestroyChildren();
            fill(self);
        });

    /// <summary>Turns a button green while its price can be paid. It stays clickable, so that a refusal can say why.</summary>
    public static UiButton Costing(this UiButton button, Func<int?> price) => button.Watching(
        () => RoomData.Instance.Coin >= price(),
        static (self, affordable) => self.Node.Require<UiImage>().Colour = affordable ? Affordable : Unaffordable);

    /// <summary>Swells for a moment, to draw the eye.</summary>
    public static void Pulse(this UiElement element, float scale = 1.25f)
    {
        Tween.KillAll(element.Node);
        element.Node.LocalScale = new Vector3(scale);
        Pulsing pulsing = element.Node.GetOrAdd<Pulsing>();
        if (pulsing.Shrink is { } shrink)
            shrink.Restart();
        else
            pulsing.Shrink = element.Node.TweenScale(1, 0.25f).Unscaled();
    }

    /// <summary>Springs into view after a delay.</summary>
    public static T PoppingIn<T>(this T element, float delay = 0) where T : UiElement
    {
        element.Node.LocalScale = new Vector3(0.7f);
        element.Node.TweenScale(1, 0.3f).Eased(Ease.OutBack).After(delay).Unscaled();
        element.Node.Add(new UiGroup { Alpha = 0 }).TweenAlpha(1, 0.2f).After(delay).Unscaled();
        return element;
    }

    extension(UiElement parent)
    {
        /// <summary>The picture of a key, which floats on the button that it works.</summary>
        public UiImage KeyCap(string key)
        {
            UiImage cap = parent.Shape(KeyFace, 5).Named("Key").Floating().Sized(12 + 7 * key.Length, 18);
            cap.Bordered(Theme.Edge with { A = 0.45f }, 1).Label(key, 11).Bold().Stretched();
            return cap;
        }

        /// <summary>An icon with a number beside it.</summary>
        public UiLabel Amount(string icon, float size = Theme.TextSize)
        {
            UiStack row = parent.Row(size / 4);
            row.Icon(icon, size * 1.25f);
            return row.Label(size: size).Bold();
        }

        /// <summary>A button that shows its key. Its text follows the language.</summary>
        public UiButton KeyButton(string textKey, string key, Action clicked, ButtonLook look = ButtonLook.Plain)
        {
            UiButton button = parent.Button(textKey, clicked, look);
            UiImage cap = button.KeyCap(key).At(Anchor.Right, -9);
            button.Node.GetInChildren<UiLabel>()!.Stretched(8, 2, cap.Rect.Width + 14, 2).Telling(textKey);
            return button;
        }

        /// <summary>A picture in a sunken frame.</summary>
        public UiImage Framed(Sprite picture, float size)
        {
            UiImage frame = parent.Well("Frame").Sized(size, size).Bordered(Theme.Edge, 1);
            frame.Icon(picture).Stretched(size * 0.06f);
            return frame;
        }

        /// <summary>A row of small marks, of which the first few are lit.</summary>
        public UiStack Pips(int count, Func<int> lit, float size = 10)
        {
            UiStack row = parent.Row(1).Named("Pips");
            foreach (int pip in Enumerable.Range(0, count))
                row.Icon("hud_star", size).Watching(() => pip < lit(), static (star, isLit) => star.Colour = StarTint(isLit));
            return row;
        }

        /// <summary>An opaque panel that is a column as tall as its content.</summary>
        public UiStack Sheet(float width, float padding = 20, float spacing = 12) =>
            parent.Panel("Sheet").Tinted(Theme.Panel with { A = 1 }).Wide(width)
                .AsColumn(spacing).Padded(padding).With(static sheet => sheet.FitsHeight = true);
    }

    public static Colour StarTint(bool isLit) => isLit ? Colour.White : new Colour(0.12f, 0.16f, 0.5f, 0.8f);

    /// <summary>
    /// Puts an element above or below a screen point, on the side with more room, and keeps it on the screen. Its bottom stays above
    /// the floor, a screen height: below the point it would go lower, it goes above the point instead, or as low as the floor lets it.
    /// One that leaves the panels in sight keeps its top below every panel kept in sight over its columns, in the same way.
    /// </summary>
    public static void PlaceBeside(this UiRect rect, Vector2 point, float distance, float floor = 0, bool leavesPanelsInSight = false)
    {
        float scale = rect.Node.WorldScale.X;
        float reach = (rect.Height / 2 + distance) * scale;
        Vector2 inset = (rect.Size / 2 + new Vector2(Margin)) * scale;
        float x = Math.Clamp(point.X, inset.X, Math.Max(Screen.Size.X - inset.X, inset.X));
        float ceiling = leavesPanelsInSight ? KeptInSight.CeilingOver(x - inset.X, x + inset.X, Screen.Size.Y) : Screen.Size.Y;
        float lowest = Math.Max(inset.Y, floor + inset.Y);
        float highest = Math.Max(ceiling - inset.Y, lowest);
        (float above, float below) = (point.Y + reach, point.Y - reach);
        bool isAbove = point.Y < Screen.Size.Y / 2 ? above <= highest || below < lowest : below < lowest && above <= highest;
        rect.Node.Position = new Vector3(x, Math.Clamp(isAbove ? above : below, lowest, highest), 0);
    }

    /// <summary>Keeps an element's pulse, which a counter that changes in every frame plays again and again.</summary>
    private sealed class Pulsing : Component
    {
        public Tween? Shrink;
    }
}
