/*
 * Opens an SDL window with an OpenGL 3.3 core context and hands both to the drawing code. The
 * constructor first opens a plain pair, asks which renderer it got, and may then replace the pair
 * with a smoothed one, so Window and Gl are settled only when it returns. The two handles are
 * opened and closed together, and a new pair is made only after the old one is gone. Disposal also
 * shuts SDL down, so the window and the context must not be used afterwards.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Heartkeep.Desktop;

/// <summary>The native window and its OpenGL context.</summary>
public sealed unsafe class Display : IDisposable
{
    private const string Title = "Heartkeep";
    private const int FirstWidth = 1280;
    private const int FirstHeight = 720;
    private const int SmoothSamples = 4;

    /// <summary>
    /// Parts of renderer names, looked for anywhere in the driver's text and in either case.
    /// </summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software", "basic render"];

    private SDL_GLContextState* _context;

    /// <exception cref="DisplayException">There is no display, or no OpenGL 3.3.</exception>
    public Display(bool isHidden = false)
    {
        // SDL's last resort is a driver that shows nothing, in which the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!isHidden && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"))
            throw new DisplayException("Heartkeep needs a display to open its window on, and found none.");
        if (!TryOpen(samples: 0))
            throw new DisplayException("Heartkeep needs OpenGL 3.3, which this machine's graphics driver does not offer.");

        // Smooth edges double a software rasteriser's work, and only an open context tells whether this is one.
        Gl = GL.GetApi(FindFunction);
        string renderer = Gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        if (!IsSoftware && !isHidden)
            ReopenSmooth();

        // The interval belongs to the current context, so it is set only after any reopening.
        SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(Window, FirstWidth / 2, FirstHeight / 2);
        // The window was created hidden, so a plain one that gives way to a smoothed one is not
        // seen.
        if (!isHidden)
            SDL_ShowWindow(Window);
    }

    public SDL_Window* Window { get; private set; }

    public GL Gl { get; private set; }

    /// <summary>The processor does the drawing.</summary>
    public bool IsSoftware { get; }

    /// <summary>The samples a pixel of the window's framebuffer; 0 without smoothing.</summary>
    public int Samples { get; private set; }

    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Window, &width, &height);
            // A window without area counts as 1 by 1, so callers can divide by either side.
            return Vector2.Max(new Vector2(width, height), Vector2.One);
        }
    }

    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(Window, !SDL_GetWindowFlags(Window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    public void Present() => SDL_GL_SwapWindow(Window);

    /// <summary>
    /// Reads RGBA bytes, four to a pixel, and leaves the framebuffer bound for reading.
    /// </summary>
    public Picture Read(uint framebuffer, int width, int height)
    {
        int stride = width * 4;
        byte[] bottomUp = new byte[stride * height];
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        // Length 0 packs the rows at the given width; a longer one left set would overrun the
        // array.
        Gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        Gl.ReadPixels<byte>(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());

        byte[] topDown = new byte[bottomUp.Length];
        // OpenGL's first row is the lowest, so with a height of 3, row 0 goes to row 2.
        for (int row = 0; row < height; row++)
            bottomUp.AsSpan(row * stride, stride).CopyTo(topDown.AsSpan((height - 1 - row) * stride));
        return new Picture(width, height, topDown);
    }

    public void Dispose()
    {
        Close();
        SDL_Quit();
    }

    private bool TryOpen(int samples)
    {
        // SDL takes these attributes when it creates the window and the context, so they must be
        // set first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        // 4 samples ask for 1 multisample buffer, 0 samples for none.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, Math.Sign(samples));
        // Samples follows the latest attempt, so falling back to a plain window sets it to 0
        // again.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, Samples = samples);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Close();
        Window = SDL_CreateWindow(Title, FirstWidth, FirstHeight, flags);
        // Creating the context also makes it current, which the OpenGL calls that follow rely on.
        _context = Window is null ? null : SDL_GL_CreateContext(Window);
        return _context is not null;
    }

    private void ReopenSmooth()
    {
        if (!TryOpen(SmoothSamples) && !TryOpen(samples: 0))
            throw new DisplayException($"Heartkeep could not open its window: {SDL_GetError()}.");
        // Function addresses may differ between contexts, and the earlier context has been
        // destroyed.
        Gl = GL.GetApi(FindFunction);
    }

    private void Close()
    {
        // The context goes before its window, and clearing both handles below lets a second call
        // do nothing.
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Window is not null)
            SDL_DestroyWindow(Window);
        _context = null;
        Window = null;
    }
}
