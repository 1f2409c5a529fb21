namespace Heartkeep.Engine;

public static partial class Ui
{
    extension<T>(T element) where T : UiElement
    {
        /// <summary>
        /// Pins the element's own corner, edge or centre to the same place of its parent, shifted right by x and up by y.
        /// </summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            UiRect rect = element.Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor.Share;
            rect.AnchoredPosition = new Vector2(x, y);
            return element;
        }

        public T Sized(float width, float height) => element.Wide(width).Tall(height);

        /// <summary>Fixes the width. A label shrinks its text to fit from then on.</summary>
        public T Wide(float width)
        {
            StopFitting(element.Node, width: true);
            element.Rect.Width = width;
            return element;
        }

        public T Tall(float height)
        {
            StopFitting(element.Node, width: false);
            element.Rect.Height = height;
            return element;
        }

        /// <summary>Covers the parent but for a margin.</summary>
        public T Stretched(float margin = 0) => element.Stretched(margin, margin);

        public T Stretched(float sides, float ends) => element.Stretched(sides, ends, sides, ends);

        public T Stretched(float left, float top, float right, float bottom)
        {
            element.Sized(0, 0).Rect.Stretch();
            element.Rect.SetOffsets(new Vector2(left, bottom), -new Vector2(right, top));
            return element;
        }

        /// <summary>Runs along the parent's top, bottom, left or right edge with a thickness, a margin away from the edges.</summary>
        public T Docked(Anchor edge, float thickness, float margin = 0)
        {
            Vector2 along = edge is Anchor.Top or Anchor.Bottom ? Vector2.UnitX : Vector2.UnitY;
            Vector2 inward = (Vector2.One - 2 * edge.Share) * margin;
            UiRect rect = element.Sized(0, 0).At(edge, inward.X, inward.Y).Rect;
            (rect.AnchorMin, rect.AnchorMax) = (edge.Share - along / 2, edge.Share + along / 2);
            rect.SizeDelta = (Vector2.One - along) * thickness - along * 2 * margin;
            return element;
        }

        /// <summary>Takes a share of the spare room in its row or column.</summary>
        public T Grow(float share = 1)
        {
            StopFitting(element.Node, width: element.Node.Parent?.Get<UiStack>() is { Horizontal: true });
            element.Node.GetOrAdd<UiLayoutItem>().Grow = share;
            return element;
        }

        /// <summary>Stays out of its parent's row, column or grid.</summary>
        public T Floating() => element.With(static self => self.Node.GetOrAdd<UiLayoutItem>().Floats = true);

        public T Named(string name) => element.With(self => self.Node.Name = name);

        public T Tagged(string tag) => element.With(self => self.Node.Tag = tag);

        public T Hidden() => element.With(static self => self.Node.Active = false);

        /// <summary>Sets whatever has no word of its own here.</summary>
        public T With(Action<T> change)
        {
            change(element);
            return element;
        }

        /// <summary>Applies a value now, and again in every frame in which the element is shown and the value has changed.</summary>
        public T Watching<TValue>(Func<TValue> read, Action<T, TValue> apply) =>
            element.With(self => self.Node.Add(new UiWatch<TValue>(read, value => apply(self, value))));

        /// <summary>Shows the element exactly while the condition holds.</summary>
        public T ShownWhile(Func<bool> condition)
        {
            // The parent does the watching, since a hidden node takes no steps.
            element.Node.Parent!.Add(new UiWatch<bool>(() => element.Exists && condition(), shown => element.Node.Active = shown));
            return element;
        }
    }

    extension(UiElement element)
    {
        /// <summary>Makes this very element a row.</summary>
        public UiStack AsRow(float spacing = Theme.Gap) =>
            element.Node.Add(new UiStack { Horizontal = true, Spacing = spacing, Align = Anchor.Left });

        public UiStack AsColumn(float spacing = Theme.Gap) => element.Node.Add(new UiStack { Spacing = spacing, Align = Anchor.Top });

        public UiGrid AsGrid(float cellWidth, float cellHeight, int columns = 0, float spacing = Theme.Gap) => element.Node.Add(new UiGrid
        {
            CellSize = new Vector2(cellWidth, cellHeight),
            Columns = columns,
            Spacing = spacing,
            FitsWidth = columns > 0,
            FitsHeight = true,
        });
    }

    private static void StopFitting(Node node, bool width)
    {
        (UiLabel? label, UiLayout? layout) = (node.Get<UiLabel>(), node.Get<UiLayout>());
        if (width)
        {
            label?.FitsWidth = false;
            label?.Shrinks = true;
            layout?.FitsWidth = false;
        }
        else
        {
            label?.FitsHeight = false;
            layout?.FitsHeight = false;
        }
    }
}
