/*
 * Drives a wave editor in its own process through real pointer and keyboard input, then plays the
 * wave it saved in a battle run in-process. Clicks made through the local helpers go to both
 * editors, so the in-process one shows the same views and supplies the coordinates for the next
 * click. Typing, saving and exporting go to the window alone, so the table and export checked at
 * the end come from it.
 */
namespace Heartkeep.Tests;

/// <summary>
/// Works the real editor. The same editor runs here without a window and gets the same input, which tells where each control is.
/// </summary>
public sealed class WaveEditorWindowTests : WaveEditorTest
{
    private readonly ScratchContent _edited = new();
    private WindowRun _window = null!;

    /// <summary>
    /// Ends the program before deleting the folders it works in; the window is still null if the
    /// test failed before starting it.
    /// </summary>
    public override void Dispose()
    {
        _window?.Dispose();
        _edited.Dispose();
        base.Dispose();
    }

    [WindowFact]
    public void AWaveMadeInTheWindowIsWhatTheNextBattlePlays()
    {
        // Both editors must begin with the same empty table, or their controls would sit in
        // different places.
        File.WriteAllText(_edited.TablePath(CryptWaves), "[]");
        File.WriteAllText(Content.TablePath(CryptWaves), "[]");
        _window = new(WindowRun.Game, "wave-editor", "--content-dir", _edited.Folder, "--data-dir", _edited.DataFolder);
        AwaitPrimaryButton(Editor, "tool_save", "wave-editor");

        Click(Editor, "tool_dungeons");
        AwaitPrimaryButton(Shown<DungeonListView>(), "tool_normal", "wave-editor-dungeons");
        Click(Rows<DungeonItem>(Shown<DungeonListView>()).Single(static row => row.m_curDeungeon == Crypt).Node);
        Click(Shown<DungeonListView>(), "tool_normal");
        Click(Editor, "tool_add_wave");
        Click(Editor, "tool_new_route");
        Click(Shown<SpawnView>(), "tool_ok");
        Click(Editor, "tool_add_group");
        Click(Shown<CreateMonsterView>(), "tool_one_monster");
        AwaitPrimaryButton(Shown<SelectMonsterView>(), "tool_ok", "wave-editor-monsters");
        Click(Shown<SelectMonsterView>(), "tool_ok");

        Node start = Rows<BrushMonsterItem>(Editor).Single().m_StartLabel.Node;
        Click(start);
        // Keystrokes carry no position, so typing waits until some accent colour shows around the
        // clicked label.
        _window.AwaitPicture("wave-editor-typing", picture => picture.ShareOf(Theme.Accent, Around(start), 0.4f) > 0);
        _window.Type("2.1");
        _window.Tap("Return");
        _window.Click(Editor.Node.FindDescendant("tool_save")!.Rect.ScreenCentre);
        _window.Click(Editor.Node.FindDescendant("tool_export")!.Rect.ScreenCentre);
        _window.Await(() => File.Exists(_edited.ExportPath(CryptWaves)), "the export");
        Assert.EndsWith(",10100,1,2.10,0.00,1", File.ReadAllLines(_edited.ExportPath(CryptWaves))[2]);

        GlobalTable.Instance.replaceTable(_edited.ReadTable(CryptWaves), CryptWaves);
        Profile.UseTrapList.Clear();
        StartBattle(Crypt);
        StartWave();
        // The frame count divided by the frame rate gives seconds, so a start typed as 2.1 must
        // fall between 2.05 and 2.3.
        Assert.InRange(RunUntil(static () => Characters.Monsters.Count > 0) / (float)Clock.FrameRate, 2.05f, 2.3f);
        Assert.Equal(Grunt, Characters.Monsters.Single().TemplateID);
    }

    private static Area Around(Node control) =>
        new(control.Rect.ScreenCentre.X - control.Rect.Width / 2, control.Rect.ScreenCentre.Y - 12, control.Rect.Width, 24);

    private void AwaitPrimaryButton(UIWindow window, string button, string picture) =>
        _window.AwaitPicture(picture, shot => shot.ShareOf(Theme.Accent, Around(window.Node.FindDescendant(button)!)) > 0.4f);

    private void Click(UIWindow window, string control) => Click(window.Node.FindDescendant(control)!);

    /// <summary>
    /// Runs the in-process editor until the click is consumed, plus two frames, so that the next
    /// lookup finds the resulting layout.
    /// </summary>
    private void Click(Node control)
    {
        _window.Click(control.Rect.ScreenCentre);
        InputFeed.Click(control.Rect.ScreenCentre);
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(2);
    }
}
