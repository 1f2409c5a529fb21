namespace Heartkeep.Game;

/// <summary>
/// The last thing the game shows when its own files fail it: one sentence and a way out. It is built from code alone, so that it
/// can be drawn whatever file is at fault, and it speaks English because the texts may be what is damaged.
/// </summary>
public static class FaultScreen
{
    public const string QuitName = "Quit";

    public static void Open(string problem)
    {
        Scene.Load(nameof(FaultScreen));
        UiCanvas canvas = Ui.Canvas(nameof(FaultScreen));
        canvas.Shape(Colour.Rgb(0x252C4D)).Stretched();
        UiStack panel = canvas.Panel().At(Anchor.Centre).AsColumn(22).Padded(36, 30).Fitted();
        panel.Align = Anchor.Centre;
        panel.Heading($"{GlobalConfig.AppName} cannot go on", Theme.TitleSize).Tinted(Theme.Accent);
        panel.Paragraph(problem, 680).Aligned(Anchor.Top);
        panel.Button(QuitName, Host.Quit, ButtonLook.Primary).Named(QuitName);
    }
}
