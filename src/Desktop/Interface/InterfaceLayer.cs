using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Lets Skia paint the interface into the window, over the scene and on the renderer's own context.</summary>
public sealed class InterfaceLayer : IDisposable
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const int PortraitPixels = 256;
    private const string UnfitDriver = "Heartkeep cannot draw its interface with this machine's graphics driver.";

    private readonly Display _display;
    private readonly SceneRenderer _renderer;
    private readonly GRGlInterface _functions;
    private readonly GRContext _context;
    private readonly InterfacePainter _painter;
    private SKSurface? _surface;
    private Vector2 _size;

    /// <exception cref="DisplayException">Skia cannot work with this graphics driver.</exception>
    public InterfaceLayer(Display display, SceneRenderer renderer)
    {
        (_display, _renderer) = (display, renderer);

        // Some drivers answer every name with an address; Skia would then call functions of a window system that is not in use.
        _functions = GRGlInterface.Create(static name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : Display.FindFunction(name))
            ?? throw new DisplayException(UnfitDriver);
        _context = GRContext.CreateGl(_functions) ?? throw new DisplayException(UnfitDriver);
        _painter = new InterfacePainter(TakePortrait);
    }

    public void Draw()
    {
        _context.ResetContext();
        _painter.Paint(Surface().Canvas);
        _context.Flush();
    }

    public void Dispose()
    {
        _painter.Dispose();
        _surface?.Dispose();
        _context.Dispose();
        _functions.Dispose();
    }

    private SKSurface Surface()
    {
        if (_surface is not null && _size == Screen.Size)
            return _surface;

        _surface?.Dispose();
        _size = Screen.Size;
        using GRBackendRenderTarget window =
            new((int)_size.X, (int)_size.Y, _display.Samples, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return _surface = SKSurface.Create(_context, window, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private SKImage? TakePortrait(string model)
    {
        SKImage? portrait = Assets.Main.Load<Model>(model) is { } found ? _renderer.Portrait(found, PortraitPixels).ToImage() : null;
        _context.ResetContext();
        return portrait;
    }
}
