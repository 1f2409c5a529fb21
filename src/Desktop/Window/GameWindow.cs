using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Heartkeep.Desktop;

/// <summary>The game in its window: takes input, runs the frames that are due, and shows a picture, over and over.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>When drawing falls further behind than this, the game slows down.</summary>
    private const int MostFramesPerPicture = 5;

    /// <summary>A frame this share early runs anyway, or the screen's rhythm would now and then get none and then two.</summary>
    private const double Leeway = 0.15;

    private readonly Display _display = new();
    private readonly SoundOutput _sound = new();
    private readonly InterfaceLayer _interface;
    private readonly SdlInput _input;
    private bool _isClosed;
    private bool? _keepsAwake;

    /// <exception cref="DisplayException">This machine cannot show the game.</exception>
    public GameWindow()
    {
        Renderer = new SceneRenderer(_display);
        _interface = new InterfaceLayer(_display, Renderer);
        _input = new SdlInput(_display.Window);
        Screen.Size = _display.PixelSize;
        Host.AddressOpener = static address => SDL_OpenURL(address);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Plays in real time until the window is closed or the game quits.</summary>
    public void Run()
    {
        Stopwatch watch = Stopwatch.StartNew();
        double played = 0;
        while (!_isClosed && !Host.QuitRequested)
        {
            double frame = Clock.UnscaledDelta;
            double now = watch.Elapsed.TotalSeconds;
            played = Math.Max(played, now - MostFramesPerPicture * frame);
            int due = (int)((now - played) / frame + Leeway);
            if (due == 0)
            {
                SDL_DelayNS((ulong)((played + frame * (1 - Leeway) - now) * SDL_NS_PER_SECOND));
                continue;
            }

            played += due * frame;
            Advance(due);
            Draw();
            _display.Present();
            Screen.PictureShown((long)SDL_GetTicksNS());
        }
    }

    /// <summary>Takes the input that has come and runs that many frames.</summary>
    public void Advance(int frames)
    {
        Screen.Size = _display.PixelSize;
        for (SDL_Event received; SDL_PollEvent(&received);)
            Handle(received);
        for (int i = 0; i < frames && !Host.QuitRequested; i++)
            FrameLoop.RunFrame();
        _input.FollowFocus();
        FollowKeepAwake();
    }

    /// <summary>Draws a picture and waits until it is done, for measuring.</summary>
    public void Show()
    {
        Draw();
        _display.Present();
        Screen.PictureShown((long)SDL_GetTicksNS());
        _display.Gl.Finish();
    }

    /// <summary>What the window would show now.</summary>
    public Picture Capture()
    {
        Draw();
        return _display.Read(framebuffer: 0, (int)Screen.Size.X, (int)Screen.Size.Y);
    }

    public void Dispose()
    {
        Host.AddressOpener = null;
        _sound.Dispose();
        _interface.Dispose();
        _display.Dispose();
    }

    private void Draw()
    {
        Renderer.DrawScene();
        _interface.Draw();
    }

    private void Handle(in SDL_Event received)
    {
        if (received.Type == SDL_EventType.SDL_EVENT_QUIT)
            _isClosed = true;
        else if (received.Type == SDL_EventType.SDL_EVENT_KEY_DOWN && received.key.key == SDL_Keycode.SDLK_F11 && !received.key.repeat)
            _display.ToggleFullScreen();
        else
            _input.Handle(received);
    }

    private void FollowKeepAwake()
    {
        if (_keepsAwake == Host.KeepAwake)
            return;
        _keepsAwake = Host.KeepAwake;
        _ = Host.KeepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }
}
