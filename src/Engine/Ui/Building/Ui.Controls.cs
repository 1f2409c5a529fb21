/*
 * Builds the interactive controls of the interface under a parent element, or on the element
 * itself in the case of AsButton. A method first lays out the visible pieces, then adds the
 * control component to a node and hands it the pieces that it drives. Buttons get their sounds and
 * click handling in AsButton, while toggles get theirs in Wire. Starting values are assigned
 * before the caller's handler is subscribed, so building a control does not report its first value
 * as a change.
 */
namespace Heartkeep.Engine;

public static partial class Ui
{
    extension(UiElement parent)
    {
        /// <summary>A button with a text; with an empty text it is a blank tile to fill.</summary>
        public UiButton Button(string text, Action? clicked = null, ButtonLook look = ButtonLook.Plain)
        {
            UiImage face = parent.Card(text.Length > 0 ? text : "Button").Sized(150, Theme.ControlHeight);
            face.Shadow = 4;
            // A plain button keeps the colours that the card came with.
            if (look != ButtonLook.Plain)
                (face.Colour, face.BorderColour) =
                    (look == ButtonLook.Primary ? Theme.Accent : Theme.Danger, Colour.White with { A = 0.35f });
            if (text.Length > 0)
                face.Label(text).Bold().Stretched(10, 2).Tinted(look == ButtonLook.Primary ? Theme.OnAccent : Theme.Text);
            return face.AsButton(clicked);
        }

        public UiButton IconButton(
            string sprite, Action? clicked = null, float size = Theme.ControlHeight, ButtonLook look = ButtonLook.Plain)
        {
            UiButton button = parent.Button("", clicked, look).Named(sprite).Sized(size, size);
            // The margin is a fifth of the size on each side, so a 40 unit button has a 24 unit
            // icon.
            button.Icon(sprite).Stretched(size * 0.2f).Tinted(look == ButtonLook.Primary ? Theme.OnAccent : Colour.White);
            return button;
        }

        /// <summary>A tile that is ringed with the accent while it is on: a tab, or an entry of a menu.</summary>
        public UiToggle Choice(string text, UiToggleGroup? group = null, Action<bool>? changed = null)
        {
            UiImage face = parent.Card(text.Length > 0 ? text : "Choice").Sized(150, Theme.ControlHeight);
            // The mark floats so that a row or column laid on the tile does not give it a place
            // among the contents.
            UiImage mark =
                face.Shape(Theme.Accent with { A = 0.16f }, face.Radius).Named("Mark").Floating().Stretched().Bordered(Theme.Accent);
            if (text.Length > 0)
                face.Label(text).Stretched(10, 2);
            return Wire(face.Node.Add(new UiToggle { Mark = mark.Node, Group = group }), changed);
        }

        public UiToggle Checkbox(string text, bool isOn = false, Action<bool>? changed = null)
        {
            UiStack row = parent.Row().Named(text);
            // The chain ends on the inner shape, so the mark is the accent square and not the well
            // around it. A margin of 5 in a well of 24 leaves it 14 units wide.
            UiImage mark = row.Well().Sized(24, 24).Rounded(6).Bordered(Theme.Edge, 1.5f).Shape(Theme.Accent, 3).Stretched(5);
            row.Label(text);
            return Wire(row.Node.Add(new UiToggle { Mark = mark.Node, IsOn = isOn }), changed);
        }

        /// <summary>A gauge from 0 to 1 that the pointer goes through.</summary>
        public UiSlider Bar(Colour colour, float width = 200, float height = 12)
        {
            UiImage track = parent.Well("Bar").Sized(width, height).Rounded(height / 2);
            UiImage fill = track.Shape(colour, height / 2).Named("Fill").Stretched(1).With(static image => image.Gradient = 0.25f);
            return track.Node.Add(new UiSlider { FillImage = fill, Value = 1 });
        }

        public UiSlider Slider(float value, Action<float>? changed = null, float minimum = 0, float maximum = 1)
        {
            UiRect box = parent.Box("Slider").Sized(200, 28);
            // Ends of 10 in a box of 28 leave a track 8 units high, and the fill's radius of 4
            // rounds it fully. The box stays taller than the track to hold the handle of 20.
            UiImage fill = box.Well().Stretched(0, 10).Shape(Theme.Accent, 4).Named("Fill").Stretched();
            UiImage handle = box.Shape(Theme.Text, 10).Named("Handle").Sized(20, 20).With(static image => image.Shadow = 4);
            // Minimum and Maximum are assigned before Value, so the range is in place when the
            // value arrives.
            UiSlider slider = box.Node.Add(
                new UiSlider { FillImage = fill, Handle = handle.Rect, Minimum = minimum, Maximum = maximum, Value = value });
            slider.Changed += changed;
            return slider;
        }

        public UiTextField TextField(string text = "", Action<string>? editEnded = null, TextKind kind = TextKind.Any, string hint = "")
        {
            UiImage face = parent.Well("Field").Sized(180, 34).Rounded(7).Bordered(Theme.Edge, 1);
            UiClip inside = face.Box("Inside").Stretched(9, 2).Node.Add<UiClip>();
            // Shrinks has to be cleared after Stretched, which fixes the width and thereby turns
            // it on. In the other order a long text would be shrunk to fit the field.
            UiLabel label = inside.Label().Stretched().Aligned(Anchor.Left).With(static label => label.Shrinks = false);
            // The initialiser runs from top to bottom, so Text is assigned once the label, hint,
            // selection, caret and kind are set. Selection and caret are children of the label and
            // are placed from its left edge.
            UiTextField field = face.Node.Add(new UiTextField
            {
                Label = label,
                Hint = inside.Label(hint).Named("Hint").Stretched().Aligned(Anchor.Left).Tinted(Theme.Muted with { A = 0.6f }).Node,
                Selection = label.Shape(Theme.Accent with { A = 0.3f }).Named("Selection").At(Anchor.Left).Sized(0, 22).Rect,
                Caret = label.Shape(Theme.Accent).Named("Caret").At(Anchor.Left).Sized(2, 20).Rect,
                Kind = kind,
                Text = text,
            });
            field.EditEnded += editEnded;
            return field;
        }

        /// <summary>A view with an empty content, whose origin is its top left corner and which spans the view the other way.</summary>
        public UiScrollView ScrollView(bool horizontal = false)
        {
            UiRect view = parent.Box("ScrollView");
            UiRect viewport = view.Box("Viewport").With(static rect => rect.Pivot = Anchor.TopLeft.Share).Stretched();
            UiRect content = viewport.Box("Content").At(Anchor.TopLeft);
            // At has pinned both anchors to the corner, and this spreads them along one side: the
            // left edge for a horizontal view, the top edge for a vertical one. It must come
            // second, as At would collapse them to a point again.
            content.Stretch(horizontal ? Vector2.Zero : Vector2.UnitY, horizontal ? Vector2.UnitY : Vector2.One);
            return view.Node.Add(new UiScrollView { Content = content, Horizontal = horizontal, Vertical = !horizontal });
        }

        /// <summary>A scroll view whose content is a column of full-width children.</summary>
        public UiScrollView ScrollColumn(float spacing = Theme.Gap)
        {
            UiScrollView view = parent.ScrollView();
            // The content's height follows its children, so the column gets longer as entries are
            // added.
            view.Content.AsColumn(spacing).Padded(Theme.Gap).Filled().FitsHeight = true;
            return view;
        }

        /// <summary>Makes this very element a button.</summary>
        public UiButton AsButton(Action? clicked = null)
        {
            UiButton button = parent.Node.Add<UiButton>();
            // Closes is read at each click, so it may be set after the button is made. This
            // handler is subscribed first, so the sound starts before the caller's action runs.
            button.Clicked += () => (button.Closes ? CloseSound : ClickSound)?.Invoke();
            // The adapter is looked up once, here, so replacing it later leaves existing buttons
            // as they are. Without an action nothing is subscribed.
            button.Clicked += clicked is not null && ClickAdapter is { } adapt ? adapt(clicked) : clicked;
            return button;
        }
    }

    /// <summary>
    /// Subscribes one handler that covers both the sound and the caller's action, and returns the
    /// toggle so that callers can chain it.
    /// </summary>
    private static UiToggle Wire(UiToggle toggle, Action<bool>? changed)
    {
        toggle.Changed += isOn =>
        {
            // Changed can also be raised by code, so the sound needs the left button to be
            // released over this toggle in the same frame. The caller's action runs either way.
            if (toggle.IsHovered && Input.WasReleased(Key.MouseLeft))
                ClickSound?.Invoke();
            changed?.Invoke(isOn);
        };
        return toggle;
    }
}
