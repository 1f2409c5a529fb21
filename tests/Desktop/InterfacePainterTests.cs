using Heartkeep.Desktop;
using SkiaSharp;

namespace Heartkeep.Tests;

public sealed class InterfacePainterTests : InterfaceTest
{
    private static readonly Colour Red = new(1, 0, 0);

    private readonly InterfacePainter _painter = new(static _ => null);

    public override void Dispose()
    {
        _painter.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(FillKind.Horizontal, -50, -50, 25, 100)]
    [InlineData(FillKind.Vertical, -50, -50, 100, 25)]
    [InlineData(FillKind.Radial, 0, 0, 50, 50)]
    public void AQuarterFillCoversItsQuarter(FillKind kind, float x, float y, float width, float height)
    {
        Canvas.Shape(Red).With(image => (image.FillKind, image.Fill) = (kind, 0.25f));
        Screenshot picture = Paint();

        Assert.Equal(1, picture.ShareOf(Red, new Area(Middle.X + x, Middle.Y + y, width, height)), 0.03f);
        Assert.Equal(0.25f, picture.ShareOf(Red, new Area(Middle - new Vector2(50), new Vector2(100))), 0.02f);
    }

    [Fact]
    public void LaterSiblingsLieOnTopWithinTheirClipAndTheirGroupsAlpha()
    {
        Canvas.Shape(Red).Stretched();
        UiRect clip = Canvas.Box().At(Anchor.BottomLeft);
        clip.Node.Add<UiClip>();
        clip.Node.Add(new UiGroup { Alpha = 0.5f });
        clip.Shape(new Colour(0, 0, 1)).Sized(900, 900);
        Screenshot picture = Paint();

        AssertNear(new Vector3(0.5f, 0, 0.5f), picture[new Vector2(99, 99)], tolerance: 0.01f);
        AssertNear(Vector3.UnitX, picture[new Vector2(100, 99)], tolerance: 0.01f);
    }

    [Fact]
    public void TextIsPaintedAsWideAsItWasMeasuredAndAWorldLabelAtItsNode()
    {
        UiLabel label = Canvas.Label("HHHH", 60).Tinted(Red).At(Anchor.BottomLeft);
        new Node("Camera").Add<Camera>();
        new Node("Sign") { Position = new Vector3(0, 0, 20) }.Add(new WorldLabel { Text = "H", Colour = Red });
        Screenshot picture = Paint();

        Assert.True(picture.ShareOf(Red, new Area(label.PreferredWidth - 15, 0, 15, 75)) > 0.1f);
        Assert.Equal(0, picture.ShareOf(Red, new Area(label.PreferredWidth, 0, 100, 75)));
        Assert.True(picture.ShareOf(Red, new Area(Middle - new Vector2(20), new Vector2(40))) > 0.2f);
    }

    private Screenshot Paint()
    {
        using SKBitmap bitmap = new((int)Screen.Size.X, (int)Screen.Size.Y);
        using SKCanvas canvas = new(bitmap);
        canvas.Clear(SKColors.Black);
        _painter.Paint(canvas);
        return new Screenshot(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }
}
