namespace Heartkeep.Engine;

/// <summary>
/// Builds themed interfaces in code. Each method adds a child to an element and answers it, ready to be placed or filled.
/// </summary>
public static partial class Ui
{
    public const int Layer = 5;

    static Ui() => ProcessState.OnReset(static () => (ClickSound, CloseSound, ClickAdapter) = (null, null, null));

    /// <summary>Plays when a button or toggle that was built here is clicked.</summary>
    public static Action? ClickSound { get; set; }

    /// <summary>Plays instead of the click for a button built here that closes what it is on.</summary>
    public static Action? CloseSound { get; set; }

    /// <summary>Every handler that is given to a button built here goes through this first.</summary>
    public static Func<Action, Action>? ClickAdapter { get; set; }

    public static UiCanvas Canvas(string name = "Canvas", int order = 0) =>
        new Node(name) { Layer = Layer }.Add(new UiCanvas { Order = order });

    extension(UiElement parent)
    {
        /// <summary>An empty rectangle.</summary>
        public UiRect Box(string name = "Box") => new Node(name, parent.Node) { Layer = Layer }.Rect;

        /// <summary>A plain rounded shape that lets the pointer through.</summary>
        public UiImage Shape(Colour colour, float radius = 0) =>
            parent.Box("Shape").Node.Add(new UiImage { Colour = colour, Radius = radius });

        /// <summary>The background of a window: it floats above the scene and stops the pointer.</summary>
        public UiImage Panel(string name = "Panel") => parent.Box(name).Node.Add(new UiImage
        {
            Colour = Theme.Panel,
            Radius = Theme.PanelRadius,
            BorderWidth = 1,
            BorderColour = Theme.Edge,
            Gradient = 0.3f,
            Shadow = 14,
            BlocksPointer = true,
        });

        /// <summary>A raised tile on a panel.</summary>
        public UiImage Card(string name = "Card") => parent.Box(name).Node.Add(new UiImage
        {
            Colour = Theme.Raised,
            Radius = Theme.ControlRadius,
            BorderWidth = 1,
            BorderColour = Theme.Edge,
            Gradient = 0.28f,
        });

        /// <summary>A sunken area on a panel.</summary>
        public UiImage Well(string name = "Well") => parent.Shape(Theme.Sunken, Theme.ControlRadius).Named(name);

        /// <summary>Dims and blocks the whole parent, for a dialog to stand on.</summary>
        public UiImage Veil(string name = "Veil") =>
            parent.Shape(Theme.Veil).Named(name).Stretched().With(static veil => veil.BlocksPointer = true);

        public UiImage Icon(Sprite? sprite, float size = 24) =>
            parent.Box("Icon").Sized(size, size).Node.Add(new UiImage { Sprite = sprite });

        /// <summary>An icon by name; one that is not there is logged and leaves its place empty.</summary>
        public UiImage Icon(string sprite, float size = 24)
        {
            UiImage icon = parent.Icon(Sprite.Named(sprite), size);
            if (icon.Sprite is null)
            {
                Log.Error($"There is no icon \"{sprite}\".");
                icon.Enabled = false;
            }

            return icon;
        }

        /// <summary>One line of text that is as large as it needs to be, until it is given a size.</summary>
        public UiLabel Label(string text = "", float size = Theme.TextSize) => parent.Box("Label").Node.Add(
            new UiLabel { Text = text, FontSize = size, Colour = Theme.Text, FitsWidth = true, FitsHeight = true });

        public UiLabel Heading(string text, float size = Theme.HeadingSize) => parent.Label(text, size).Bold();

        /// <summary>Text that wraps at a width and is as tall as it needs to be.</summary>
        public UiLabel Paragraph(string text, float width = 300, float size = Theme.TextSize) =>
            parent.Label(text, size).Wide(width)
                .With(static label => (label.Wraps, label.Shrinks, label.Align) = (true, false, Anchor.TopLeft));

        /// <summary>Children side by side; as large as they need, until it is given a size.</summary>
        public UiStack Row(float spacing = Theme.Gap) => parent.Box("Row").AsRow(spacing).Fitted();

        /// <summary>Children one below the other; as large as they need, until it is given a size.</summary>
        public UiStack Column(float spacing = Theme.Gap) => parent.Box("Column").AsColumn(spacing).Fitted();

        /// <summary>Cells in rows. With 0 columns it needs a width, and takes as many as fit.</summary>
        public UiGrid Grid(float cellWidth, float cellHeight, int columns = 0, float spacing = Theme.Gap) =>
            parent.Box("Grid").AsGrid(cellWidth, cellHeight, columns, spacing);

        /// <summary>Takes up the spare room of a row or column.</summary>
        public UiRect Spacer() => parent.Box("Spacer").Sized(0, 0).Grow();
    }
}
