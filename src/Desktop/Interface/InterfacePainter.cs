/*
 * Draws one picture of the interface: the labels of the world first, then each canvas as a tree,
 * so that canvases cover the labels. PaintTree multiplies opacity on the way down, paints a node's
 * own graphics before its children, and leaves the drawing itself to the panel, sprite and text
 * painters. Each item replaces the canvas's matrix outright, so nothing may rely on the matrix
 * that an earlier item left. Clips do nest, and end with the Restore that matches their Save.
 */
using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Paints the labels that stand in the world, and over them every canvas in tree order.</summary>
/// <param name="portraitOf">Takes the picture of a model by name; the painter keeps and disposes of what it answers.</param>
public sealed class InterfacePainter(Func<string, SKImage?> portraitOf) : IDisposable
{
    private const float Invisible = 0.004f;

    private static readonly Colour ScrollBarColour = Colour.White with { A = 0.28f };

    private readonly PanelPainter _panels = new();
    private readonly SpritePainter _sprites = new(portraitOf);
    /// <summary>
    /// Creating this makes labels measure with the painted fonts, through the static
    /// FontFace.Advance; disposing of it puts the earlier estimate back.
    /// </summary>
    private readonly TextPainter _texts = new();
    private float _canvasScale = 1;

    /// <summary>Paints onto a canvas as large as <see cref="Screen.Size"/>.</summary>
    public void Paint(SKCanvas canvas)
    {
        UiLayout.RebuildStale();
        int depth = canvas.Save();
        if (Camera.Main is { } camera)
            PaintWorldLabels(canvas, camera);
        foreach (UiCanvas root in UiCanvas.All)
        {
            _canvasScale = root.Scale;
            PaintTree(canvas, root.Node, alpha: 1);
        }

        canvas.RestoreToCount(depth);
    }

    public void Dispose()
    {
        _panels.Dispose();
        _sprites.Dispose();
        _texts.Dispose();
    }

    /// <summary>Leads from a node's own space, with y turned downwards as Skia has it, to the pixels of the picture.</summary>
    private static SKMatrix MatrixOf(Node node)
    {
        (Vector3 position, Vector3 right, Vector3 up) = (node.Position, node.Right * node.WorldScale.X, node.Up * node.WorldScale.Y);
        // The second column is negated for the node's downward y, and the second row for the
        // screen's. With a scale of 2 at (100, 50) on a screen 600 high, the point (10, -5) lands
        // on (120, 540).
        return new SKMatrix(right.X, -up.X, position.X, -right.Y, up.Y, Screen.Size.Y - position.Y, 0, 0, 1);
    }

    private static SKRect BoxOf(UiRect rect) => new(rect.Area.Min.X, -rect.Area.Max.Y, rect.Area.Max.X, -rect.Area.Min.Y);

    /// <summary>Sets the canvas up for a rectangle, and answers it in that space.</summary>
    private static SKRect Enter(SKCanvas canvas, UiRect rect, bool onWholePixels = false)
    {
        SKRect box = BoxOf(rect);
        SKMatrix matrix = MatrixOf(rect.Node);
        canvas.SetMatrix(matrix);
        // Snapping divides by the scales, so neither may be 0, and with a skew an edge would not
        // follow a pixel row. At scale 2 and translation 0.5, an edge at 3 falls on pixel 6.5,
        // moves to 7 and comes back as 3.25.
        if (!onWholePixels || matrix.SkewX != 0 || matrix.ScaleX == 0 || matrix.ScaleY == 0)
            return box;
        return new SKRect(SnapX(box.Left), SnapY(box.Top), SnapX(box.Right), SnapY(box.Bottom));

        float SnapX(float x) => (MathF.Floor(x * matrix.ScaleX + matrix.TransX + 0.5f) - matrix.TransX) / matrix.ScaleX;

        float SnapY(float y) => (MathF.Floor(y * matrix.ScaleY + matrix.TransY + 0.5f) - matrix.TransY) / matrix.ScaleY;
    }

    private static float OpacityOf(Node node)
    {
        // A node squashed to nothing counts as transparent, which makes PaintTree skip its whole
        // branch.
        float alpha = node.LocalScale is { X: 0 } or { Y: 0 } ? 0 : 1;
        for (int i = 0; i < node.Components.Count; i++)
        {
            alpha *= node.Components[i] switch
            {
                UiGroup { Enabled: true } group => group.Alpha,
                UiControl { TakesPointer: true } control => control.Alpha,
                _ => 1,
            };
        }

        return alpha;
    }

    /// <summary>
    /// Glyphs are drawn anew for each size and each fraction of a pixel, so text that grows or moves goes in small steps.
    /// </summary>
    private SKMatrix ForText(SKMatrix matrix)
    {
        const float stepsPerDoubling = 16;
        if (matrix is not { SkewX: 0, ScaleX: > 0, ScaleY: > 0 })
            return matrix;
        return new SKMatrix(
            Stepped(matrix.ScaleX), 0, MathF.Round(matrix.TransX), 0, Stepped(matrix.ScaleY), MathF.Round(matrix.TransY), 0, 0, 1);

        // Steps are counted from the canvas's own scale, so text at rest keeps it exactly. One
        // step is about 4.4 %: on a canvas at 1.5, a scale of 1.55 becomes about 1.566. The
        // logarithm needs the positive scales checked above.
        float Stepped(float scale) =>
            _canvasScale * float.Exp2(MathF.Round(MathF.Log2(scale / _canvasScale) * stepsPerDoubling) / stepsPerDoubling);
    }

    private void PaintWorldLabels(SKCanvas canvas, Camera camera)
    {
        // Pixels that one unit covers at depth 1; dividing by a label's depth gives its size. With
        // a height of 1000 and a spread of 0.5 this is 1000, so a label of size 0.3 at depth 10
        // gets 30 pixels.
        float pixelsPerUnitAtOne = Screen.Size.Y / (2 * camera.Viewpoint.Spread.Y);
        for (int i = 0; i < Visual.Shown.Count; i++)
        {
            if (Visual.Shown[i] is not WorldLabel { Text.Length: > 0 } label)
                continue;
            Vector3 point = camera.ToScreen(label.Node.Position);
            if (point.Z < camera.Near)
                continue;

            canvas.SetMatrix(SKMatrix.CreateTranslation(point.X, Screen.Size.Y - point.Y));
            _texts.Paint(canvas, label, label.Size * pixelsPerUnitAtOne / point.Z, _sprites);
        }
    }

    private void PaintTree(SKCanvas canvas, Node node, float alpha)
    {
        alpha *= OpacityOf(node);
        if (alpha < Invisible)
            return;

        // The node's own graphics are painted before the clip is set, so it cuts the children and
        // scroll bars but not them. If several clips are enabled, the last one counts.
        UiClip? clip = null;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is UiGraphic { Enabled: true } graphic)
                PaintGraphic(canvas, graphic, alpha);
            else if (node.Components[i] is UiClip { Enabled: true } found)
                clip = found;
        }

        if (clip is null)
        {
            PaintChildren(canvas, node, alpha);
            return;
        }

        canvas.Save();
        // Skia keeps the clip in device space, so it stays in place when the children set their
        // own matrices.
        canvas.ClipRect(Enter(canvas, clip.Rect));
        PaintChildren(canvas, node, alpha);
        if (clip is UiScrollView { ShowsBar: true } view)
            PaintScrollBars(canvas, view, alpha);
        canvas.Restore();
    }

    private void PaintChildren(SKCanvas canvas, Node node, float alpha)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            // A nested canvas is left to the loop in Paint, or it would be painted twice.
            if (node.Children[i] is { Active: true } child && child.Get<UiCanvas>() is null)
                PaintTree(canvas, child, alpha);
        }
    }

    private void PaintGraphic(SKCanvas canvas, UiGraphic graphic, float alpha)
    {
        switch (graphic)
        {
            case UiLabel { Text.Length: > 0 } label:
                canvas.SetMatrix(ForText(MatrixOf(label.Node)));
                _texts.Paint(canvas, label, BoxOf(label.Rect), alpha, _sprites);
                break;
            case UiImage { Fill: > 0, Rect: { Width: > 0, Height: > 0 } } image:
                // A bordered image goes on whole pixels, since a thin line between two pixels
                // would blur over both.
                PaintImage(canvas, image, Enter(canvas, image.Rect, onWholePixels: image.BorderWidth > 0), alpha);
                break;
        }
    }

    private void PaintImage(SKCanvas canvas, UiImage image, SKRect box, float alpha)
    {
        // A bar is simply drawn shorter: that keeps its ends round, and hundreds of them stay one batch, which a clip would break.
        bool needsClip = image.Fill < 1 && (image.Sprite is not null || image.FillKind == FillKind.Radial);
        if (needsClip)
        {
            canvas.Save();
            Fills.Clip(canvas, box, image);
        }

        if (image.Sprite is { } sprite)
            _sprites.Paint(canvas, sprite, box, image.Colour.Lit(image.Light).Faded(alpha));
        else
            _panels.Paint(canvas, image, needsClip ? box : Fills.FilledPart(box, image), alpha);
        if (needsClip)
            canvas.Restore();
    }

    private void PaintScrollBars(SKCanvas canvas, UiScrollView view, float alpha)
    {
        const float thickness = 4;
        const float inset = 2;
        // The children have replaced the matrix, so the view's own must be set again.
        SKRect box = SKRect.Inflate(Enter(canvas, view.Rect), -inset, -inset);
        if (view is { Vertical: true, Overflow.Y: > 1 })
        {
            (float start, float length) = Thumb(box.Height, view.Overflow.Y, view.VerticalPosition);
            _panels.PaintPill(
                canvas, SKRect.Create(box.Right - thickness, box.Top + start, thickness, length), ScrollBarColour.Faded(alpha));
        }

        if (view is { Horizontal: true, Overflow.X: > 1 })
        {
            (float start, float length) = Thumb(box.Width, view.Overflow.X, view.HorizontalPosition);
            _panels.PaintPill(
                canvas, SKRect.Create(box.Left + start, box.Bottom - thickness, length, thickness), ScrollBarColour.Faded(alpha));
        }

        static (float Start, float Length) Thumb(float track, float overflow, float position)
        {
            const float shortest = 20;
            // The thumb is to the track as the visible part is to the content: a track of 100 with
            // an overflow of 100 gives 50, and position 0.5 starts it at 25. With an overflow of
            // 900 it would be 10 and is raised to 20.
            float length = MathF.Max(shortest, track * track / (track + overflow));
            return ((track - length) * Maths.Clamp01(position), length);
        }
    }
}
