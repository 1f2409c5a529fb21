using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Heartkeep.Tests;

/// <summary>
/// One of our programs in its real window, on a virtual screen of its own, worked by a real pointer and keyboard.
/// Points are the engine's: pixels from the bottom left.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const string Game = "Heartkeep.Desktop";
    public const string DevTools = "Heartkeep.Dev";

    private const int Width = 1280;
    private const int Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _screen;
    private readonly Process _program;
    private readonly string _display;
    private readonly ConcurrentQueue<string> _output = [];

    public WindowRun(string program, params string[] arguments)
    {
        // With -displayfd the server picks a free display and prints its number once it is ready.
        _screen = Start("Xvfb", "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset");
        _screen.BeginErrorReadLine();
        _display = $":{_screen.StandardOutput.ReadLine()}";

        _program = Start("dotnet", [Path.Combine(AppContext.BaseDirectory, $"{program}.dll"), .. arguments]);
        _program.OutputDataReceived += Keep;
        _program.ErrorDataReceived += Keep;
        _program.BeginOutputReadLine();
        _program.BeginErrorReadLine();

        void Keep(object sender, DataReceivedEventArgs line) => _output.Enqueue(line.Data ?? "");
    }

    /// <summary>What the program has printed so far, errors included.</summary>
    public IReadOnlyCollection<string> Output => _output;

    private static string ScreenshotFolder => Path.GetFullPath(Path.Combine(Host.OwnContentFolder, "..", "artifacts", "screenshots"));

    /// <summary>Waits for a line that starts that way and answers the rest of the latest one.</summary>
    public string AwaitLine(string start)
    {
        Await(() => _output.Any(Matches), $"a line \"{start}\"");
        return _output.Last(Matches)[start.Length..].Trim();

        bool Matches(string line) => line.StartsWith(start, StringComparison.Ordinal);
    }

    /// <summary>Takes screenshots until one passes the check. The last is kept as artifacts/screenshots/NAME.png.</summary>
    public void AwaitPicture(string name, Func<Screenshot, bool> check) => Await(() => check(Capture(name)), $"the picture \"{name}\"");

    public void Await(Func<bool> condition, string what, TimeSpan? patience = null)
    {
        for (Stopwatch watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(
                watch.Elapsed < (patience ?? Patience)
                    && !_program.HasExited, $"Waited in vain for {what}. Output:\n{string.Join('\n', _output)}");
    }

    public int AwaitExit()
    {
        Assert.True(_program.WaitForExit(Patience), "The program did not end.");
        _program.WaitForExit();
        return _program.ExitCode;
    }

    public Screenshot Capture(string name)
    {
        string path = Path.Combine(Directory.CreateDirectory(ScreenshotFolder).FullName, $"{name}.png");
        Run("import", "-window", "root", path);
        using SKBitmap bitmap = SKBitmap.Decode(path);
        return new Screenshot(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    public void MoveTo(Vector2 point) => Run("xdotool", "mousemove", $"{(int)point.X}", $"{Height - 1 - (int)point.Y}");

    /// <param name="point">Where to click.</param>
    /// <param name="button">1 is the left button and 3 the right; 4 and 5 turn the wheel up and down.</param>
    public void Click(Vector2 point, int button = 1)
    {
        MoveTo(point);
        Run("xdotool", "click", $"{button}");
    }

    public void Press() => Run("xdotool", "mousedown", "1");

    public void Release() => Run("xdotool", "mouseup", "1");

    /// <summary>
    /// Does what the player does while the program stands still, so that the program reads all of it at once, in order, as it
    /// would after a long frame.
    /// </summary>
    public void WhileStopped(Action act)
    {
        Run("kill", "-STOP", $"{_program.Id}");
        try
        {
            act();
        }
        finally
        {
            Run("kill", "-CONT", $"{_program.Id}");
        }
    }

    /// <summary>Taps keys by their X names, one after the other without a pause.</summary>
    public void TapAll(params string[] keys) => Run("xdotool", ["key", "--delay", "0", .. keys]);

    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(from);
        Run("xdotool", "mousedown", "1");
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        Run("xdotool", "mouseup", "1");
    }

    /// <summary>Taps a key by its X name: "space", "Return", "ctrl+a".</summary>
    public void Tap(string key) => Run("xdotool", "key", key);

    public void Hold(string key, TimeSpan time)
    {
        Run("xdotool", "keydown", key);
        Thread.Sleep(time);
        Run("xdotool", "keyup", key);
    }

    public void Type(string text) => Run("xdotool", "type", "--", text);

    public void Dispose()
    {
        _program.Kill();
        _program.WaitForExit();
        _program.Dispose();

        // Asked politely, the server removes its socket.
        Run("sh", "-c", $"kill {_screen.Id}");
        _screen.WaitForExit();
        _screen.Dispose();
    }

    private Process Start(string tool, params string[] arguments)
    {
        ProcessStartInfo start = new(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) =
            (_display, null, "dummy");
        return Process.Start(start)!;
    }

    private void Run(string tool, params string[] arguments)
    {
        using Process process = Start(tool, arguments);
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} failed: {errors}");
    }
}
