/*
 * Breaks preferences, saves, content files and the data folder on purpose, then checks that the
 * player is told which file is at fault and that the rest keeps working. Damage under Data is
 * mostly followed by a second launch, which has to come after it because the files are read at the
 * start. Content is damaged either on disk, in a scratch folder, or in memory through StartOn.
 * Outcomes are read from the message box, the shown texts, the error list and the save slot. Where
 * several notices come in turn, Answer must close one before the next can be checked.
 */
using System.Diagnostics;
using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class DamagedFileTests : ScriptTest
{
    /// <summary>
    /// How the text of a content file is broken halfway through. Public because a public test
    /// method takes it as a parameter, which would not compile with a narrower type.
    /// </summary>
    public enum Damage
    {
        /// <summary>
        /// Only the first half stays: 100 characters become 50, so the outermost bracket is never
        /// closed.
        /// </summary>
        Truncated,
        /// <summary>
        /// Nothing is removed, but a quote and a raw control character, which JSON allows nowhere,
        /// go into the middle.
        /// </summary>
        Garbled,
    }

    /// <summary>The text of the message box that is showing, if any.</summary>
    private static string? Message =>
        (UIManager.Instance.getShowWindow(enWinID.WI_MessageBox) as UIMessageBox)?.msgLabel.Text;

    /// <summary>
    /// The first text stops inside a string, the second is well-formed JSON with an array where the
    /// settings belong, and the third is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"_localLanguage_\": \"e")]
    [InlineData("{ \"_localLanguage_\": \"en\", \"_SettingData_\": [ 3 ] }")]
    [InlineData("\u0001\u0002 not a file of ours")]
    public void Damaged_preferences_are_set_aside_and_named_and_cost_neither_the_save_nor_later_changes(string damaged)
    {
        Launch();
        Scripts.Play(SetupOf(Crypt));
        // Playing on to wave 2 leaves a save whose wave can be checked after the damage.
        PlayUntil(() => Battle.Wave == 2);
        string preferences = Data[Preferences.FileName];
        File.WriteAllText(preferences, damaged);

        Launch();

        Assert.Contains(preferences + ".damaged", Message);
        // The copy must hold the damaged text unchanged, so whatever is still legible in it can be
        // recovered.
        Assert.Equal(damaged, File.ReadAllText(preferences + ".damaged"));
        Assert.Equal(2, Scripts.Saves!.Read()?.Wave);
        // A change that survives one more launch proves that a readable preferences file was
        // written again, and the missing message proves that the damage is reported only once.
        Settings.EcoMode = true;
        Launch();
        Assert.True(Settings.EcoMode);
        Assert.Null(Message);
    }

    [Fact]
    public void A_notice_about_a_data_folder_of_thousands_of_characters_stays_inside_its_box()
    {
        // 25 names of 200 characters and 24 slashes make 5,024 characters, while each single name
        // stays within the usual limit of 255.
        string folder = Path.Combine(Data.Path, string.Join('/', Enumerable.Repeat(new string('d', 200), 25)));

        Simulator.Launch(folder);
        RunFrames(2);

        UiLabel label = ((UIMessageBox)UIManager.Instance.getShowWindow(enWinID.WI_MessageBox)!).msgLabel;
        // The ellipsis must fall within the run of d's, with the file name after it: a long path
        // loses its middle, not the end that tells the player which file is meant.
        Assert.Matches($@"/d+…d+/{Preferences.FileName}", label.Text);
        AssertInside(label);

        // Whatever else a message says, it is cut to what the box holds.
        UIManager.Instance.showMessageBox(new string('x', 5000), enMsgType.None, "OK");
        AssertInside(label);
        Assert.EndsWith("x…", label.Text);

        // Compares the size of the text as laid out with its label and tolerates one unit of
        // overhang on each axis.
        static void AssertInside(UiLabel label)
        {
            Assert.InRange(label.Shown.Size.Y, 0, label.Rect.Height + 1);
            Assert.InRange(label.Shown.Size.X, 0, label.Rect.Width + 1);
        }
    }

    [Fact]
    public void A_link_planted_in_the_data_folder_is_replaced_and_never_written_through()
    {
        using ScratchFolder outside = new();
        Launch();
        // Three paths that the game writes to: the temporary files of the preferences and of the
        // latest save, and the log. The launch comes first because the save path is asked of
        // Scripts.Saves.
        string[] planted = [Data[Preferences.FileName] + ".tmp", Scripts.Saves!.LatestPath + ".tmp", Data["heartkeep.log"]];
        foreach ((int index, string link) in planted.Index())
        {
            // Each link gets a target of its own with known text, so a write that follows any of
            // them shows as a changed file.
            File.WriteAllText(outside[$"{index}"], "outside");
            File.CreateSymbolicLink(link, outside[$"{index}"]);
        }

        Settings.EcoMode = true;
        Preferences.Save();
        Scripts.Play(SetupOf(Crypt));
        PlayUntil(() => Battle.Wave == 2);
        // The log is disposed before its text is compared below, so the line has been written out
        // and the file is closed.
        using (new Desktop.LogFile(Data.Path, isVerbose: false))
            Log.Warning("Into the log.");

        Assert.All(Directory.GetFiles(outside.Path), static file => Assert.Equal("outside", File.ReadAllText(file)));
        // A path passes if nothing is there any more, as when a temporary file has been moved into
        // place, or if an ordinary file has taken the place of the link.
        Assert.All(planted, static path => Assert.False(File.Exists(path) && new FileInfo(path).LinkTarget is not null, path));
        Assert.Equal("Into the log.\n", File.ReadAllText(Data["heartkeep.log"]));
        Launch();
        Assert.True(Settings.EcoMode);
        Assert.Equal(2, Scripts.Saves!.Read()?.Wave);
    }

    [Theory]
    [InlineData("_SettingData_", "{\"musicVolume\":0.2, \"sou")]
    [InlineData("_localLanguage_", "e\u0001")]
    [InlineData("Loadout_10001", "{\"hero\":")]
    public void A_garbled_preference_is_named_and_costs_no_other(string key, string garbled)
    {
        Launch();
        Settings.EcoMode = true;
        // Going through Preferences.Set spoils one value and leaves the file around it
        // well-formed, unlike the test that overwrites the whole file.
        Preferences.Set(key, garbled);

        Launch();

        // The same line may be reported repeatedly, but there must be just one distinct error.
        Assert.Contains(Preferences.FileName, Assert.Single(Errors.Distinct()));
        Assert.Contains(Data[Preferences.FileName], Message);
        Assert.True(Settings.EcoMode);
        Assert.Contains("Settings", ShownTexts());
    }

    [Theory]
    [InlineData("Kits/monsters/grunt.json", Damage.Truncated)]
    [InlineData("Kits/monsters/grunt.json", Damage.Garbled)]
    [InlineData("Maps/crypt.json", Damage.Truncated)]
    [InlineData("Maps/crypt.json", Damage.Garbled)]
    [InlineData("TextAsset/Json/crypt_waves.json", Damage.Truncated)]
    [InlineData("TextAsset/Json/crypt_waves.json", Damage.Garbled)]
    public void A_damaged_file_of_the_content_is_named_on_the_screen(string path, Damage damage)
    {
        StartOn(path, text => damage == Damage.Truncated ? text[..(text.Length / 2)] : text.Insert(text.Length / 2, "\"\u0001"));

        Assert.Contains(ShownTexts(), text => text.Contains(path));
    }

    [Theory]
    [InlineData("en", "HotUpdateResources/Kits/interface/lobby.json", "The game needs the file {0}, but a folder stands in its place.")]
    [InlineData("zh", "HotUpdateResources/Kits/interface/lobby.json", "游戏需要文件 {0}，但该位置是一个文件夹。")]
    [InlineData("en", "HotUpdateResources/TextAsset/Json/MonsterGroup.json", "The game needs the file {0}, but a folder stands in its place.")]
    [InlineData("zh", "HotUpdateResources/Maps/glade.json", "游戏需要文件 {0}，但该位置是一个文件夹。")]
    public void A_content_file_that_cannot_be_read_is_named_in_a_dialog_that_quits(string language, string path, string sentence)
    {
        using ScratchContent content = new();
        string file = Path.Combine(content.Folder, path);
        // A folder at the path of a file makes reading fail whatever rights the test runs with,
        // which taking away permissions would not do for an administrator.
        File.Delete(file);
        Directory.CreateDirectory(file);

        LaunchOn(content.Folder, language);

        Assert.Contains(string.Format(sentence, file), ShownTexts());
        // The game must not clear the folder away to make room for its file.
        Assert.True(Directory.Exists(file));
        Click("Ok");
        Assert.True(Host.QuitRequested);
    }

    [Theory]
    [InlineData("BuiltIn", "its folder {0} is missing")]
    [InlineData("BuiltIn/Kits/startup.json", "one of its own files is damaged: {0}(7)")]
    [InlineData("BuiltIn/Json/StaticLocalization.json", "one of its own files is damaged: {0}(")]
    [InlineData("BuiltIn/Prefab/MessageBox.json", "its file {0} is missing.")]
    public void A_damaged_built_in_file_stops_the_start_with_a_sentence_that_names_it(string path, string problem)
    {
        using ScratchContent content = new();
        string file = Path.Combine(content.Folder, path);
        // The path decides the damage: the message box file is deleted, any other file is cut to
        // its first half, and a path that is no file is deleted as a folder with all it holds.
        if (File.Exists(file) && !path.EndsWith("MessageBox.json", StringComparison.Ordinal))
            File.WriteAllText(file, File.ReadAllText(file)[..(File.ReadAllText(file).Length / 2)]);
        else if (File.Exists(file))
            File.Delete(file);
        else
            Directory.Delete(file, recursive: true);
        // Only the folder is set here, without LaunchOn, because mounting the built-in content
        // must itself throw before any script starts.
        Host.ContentFolder = content.Folder;

        ContentException fault = Assert.Throws<ContentException>(ContentStores.MountBuiltIn);

        Assert.StartsWith("The game cannot start", fault.Message);
        Assert.Contains(string.Format(problem, file), fault.Message);
        FaultScreen.Open(fault.Message);
        RunFrames(2);
        Assert.Contains(fault.Message, ShownTexts());
        Click(FaultScreen.QuitName);
        Assert.True(Host.QuitRequested);
    }

    /// <summary>
    /// The first slip puts an extra key in front, so the key that follows is read as its value and
    /// the next colon is out of place. The second renames row 10103 to 10100, a number that
    /// grunt.json already has, so both places are named.
    /// </summary>
    [Theory]
    [InlineData("Kits/towers/common.json", "{", "{ \"tables\": ", "Kits/towers/common.json(3): ':' is invalid after a value.")]
    [InlineData("Kits/monsters/bat.json", "\"10103\": { \"base\": \"_monster_stats\"", "\"10100\": { \"base\": \"_monster_stats\"",
        "Kits/monsters/grunt.json(13), \"10100\": this row is also at Kits/monsters/bat.json(13), \"10100\"")]
    public void Content_that_cannot_be_loaded_is_named_once_and_the_game_ends_with_a_failure(
        string path, string written, string slip, string expected)
    {
        // Replaces only the first occurrence. If the text is not in the file, IndexOf gives -1 and
        // the slice throws, so a case that no longer fits the content fails instead of testing
        // undamaged files.
        StartOn(path, text => string.Concat(text[..text.IndexOf(written, StringComparison.Ordinal)], slip,
            text[(text.IndexOf(written, StringComparison.Ordinal) + written.Length)..]));
        RunFrames(2);

        Assert.Contains(ShownTexts(), text => text.Contains(expected));
        Assert.Single(Errors, line => line.Contains(expected));
        Assert.StartsWith(expected, Host.Fault);
        Click("Ok");
        Assert.True(Host.QuitRequested);
    }

    [Theory]
    [InlineData("Kits/monsters/grunt.json", "\"garb\": \"crimson\"", "\"garb\": \"crimsen\"", "Kits/monsters/grunt.json(22), \"body\": \"crimsen\"")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterId\": 10102", "\"monsterId\": 10199",
        "TextAsset/Json/crypt_waves.json(8), \"monsterId\": \"StaticMonster\" has no row 10199")]
    public void A_monster_of_the_waves_that_cannot_be_made_keeps_the_battle_from_starting(string path, string written, string slip, string expected)
    {
        StartOn(path, text => string.Concat(text[..text.IndexOf(written, StringComparison.Ordinal)], slip,
            text[(text.IndexOf(written, StringComparison.Ordinal) + written.Length)..]));

        // The start goes through with this damage; it comes to light only when a battle with these
        // waves is prepared, and then no battle may be left half made.
        Scripts.Play(SetupOf(Crypt));

        Assert.Null(Scripts.Battle);
        Assert.Contains(expected, Message);
        Assert.Single(Errors);
    }

    [Fact]
    public void A_garbled_template_is_named_on_the_screen_and_leaves_the_way_back_open()
    {
        StartOn("Kits/heroes/common.json", static text => text.Replace("\"Mover\"", "\"Mpver\""));

        Scripts.Play(SetupOf(Crypt));

        Assert.Null(Scripts.Battle);
        Assert.Contains("Kits/heroes/common.json(21), \"Mpver\"", Message);
        // The notice names the dungeon that could not be opened as well as the file.
        Assert.Contains(Texts.Of(SetupOf(Crypt).Dungeon.NameKey), Message);
        Assert.Contains(Errors, static line => line.Contains("Kits/heroes/common.json") && line.Contains("Mpver"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_costs_only_what_would_have_been_kept()
    {
        // An ordinary file stands where the parent of the data folder should be, so "file/data"
        // cannot be created by any user.
        File.WriteAllText(Data["file"], "");
        Simulator.Launch(Data["file/data"]);

        Settings.Blood = false;
        // Two changes fail to be kept, yet a single answer must leave no message behind.
        Settings.EcoMode = true;

        Assert.Contains(Data["file/data/" + Preferences.FileName], Message);
        Answer();
        Assert.Null(Message);
        Scripts.Play(SetupOf(Crypt));
        PlayUntil(() => Battle.Wave == 2);
        // The failed save is told on the return to the lobby, not in the middle of the battle.
        Scripts.OpenLobby();
        Assert.Contains(Data["file/data/run.json"], Message);
        Answer();
        Assert.Null(Message);
        // Both changes still hold in memory for this session, although neither reached the disk.
        Assert.True(!Settings.Blood && Settings.EcoMode);
        Assert.Contains(Errors, static line => line.Contains(Preferences.FileName));
    }

    [Fact]
    public void Preferences_that_cannot_be_read_are_named_once_and_left_as_they_are()
    {
        Launch();
        Scripts.Play(SetupOf(Crypt));
        PlayUntil(() => Battle.Wave == 2);
        string preferences = Data[Preferences.FileName];
        File.Delete(preferences);
        Directory.CreateDirectory(preferences);

        Launch();
        Settings.EcoMode = true;

        Assert.Equal($"The settings in {preferences} cannot be read, so changes to them will not be kept.", Message);
        Answer();
        Assert.Null(Message);
        Assert.True(Directory.Exists(preferences));
        Assert.Equal(2, Scripts.Saves!.Read()?.Wave);
    }

    /// <summary>
    /// Each case blocks one of the two save files, and the slot falls back on the other: without
    /// run.json the earlier save gives wave 1, and without run.earlier.json the latest gives wave
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("run.json", 1)]
    [InlineData("run.earlier.json", 2)]
    public void A_save_that_cannot_be_read_is_named_once_and_never_written_over(string name, int wave)
    {
        Launch();
        Scripts.Play(SetupOf(Crypt));
        PlayUntil(() => Battle.Wave == 2);
        string save = Data[name];
        File.Move(save, Data["kept.json"]);
        Directory.CreateDirectory(save);

        Launch();

        string told = $"The saved battle in {save} cannot be read. It is kept as it is, and no battle is saved until it can be read.";
        Assert.Equal(told, Message);
        Answer();
        Scripts.Play(SetupOf(Crypt));
        // Reaching wave 3 would normally bring a new save. The wave read at the end is still the
        // old one, which shows that nothing was written meanwhile.
        PlayUntil(() => Battle.Wave == 3);
        Scripts.OpenLobby();
        Assert.Null(Message);
        Assert.True(Directory.Exists(save));
        Assert.Equal(wave, Scripts.Saves!.Read()?.Wave);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_entered_is_named_file_by_file()
    {
        // A link to itself cannot be entered, even by an administrator.
        string folder = Data["data"];
        File.CreateSymbolicLink(folder, folder);

        Simulator.Launch(folder);
        RunFrames(2);

        Assert.Equal(
            $"The settings in {Path.Combine(folder, Preferences.FileName)} cannot be read, so changes to them will not be kept.", Message);
        Answer();
        Assert.Contains(Path.Combine(folder, "run.json"), Message);
        Answer();
        Assert.Null(Message);
        // Neither a further change nor the return to the lobby may repeat a notice that has been
        // answered.
        Settings.EcoMode = true;
        Scripts.OpenLobby();
        Assert.Null(Message);
    }

    [Fact]
    public void Killing_the_process_during_a_save_leaves_a_whole_one()
    {
        // The monkey keeps its data in a temporary folder, and saves often.
        ProcessStartInfo start =
            new("dotnet", [typeof(Monkey).Assembly.Location, "monkey", "--seed", "1"]) { RedirectStandardOutput = true };
        // The temporary folder is taken from TMPDIR on Unix and from TMP on Windows; setting both
        // brings the child's data under Data on either.
        start.Environment["TMPDIR"] = start.Environment["TMP"] = Data.Path;
        using Process monkey = Process.Start(start)!;
        string? folder = null;
        SpinWait.SpinUntil(
            () => monkey.HasExited || (folder = Directory.GetDirectories(Data.Path, "heartkeep*").FirstOrDefault()) is not null);
        SaveSlot slot = new(folder!);
        // Waits for the moment when an earlier save is complete and the temporary file of the next
        // one exists, which is when a kill could do harm. The write may still finish before the
        // kill lands, so the check below asks only for a whole save, not for a certain wave.
        while (!monkey.HasExited && !(File.Exists(slot.EarlierPath) && File.Exists(slot.LatestPath + ".tmp")))
            Thread.Yield();

        Assert.False(monkey.HasExited, "No save was caught half-way.");
        monkey.Kill();
        monkey.WaitForExit();

        Simulator.LoadContent();
        Assert.Equal(Crypt, slot.Read()?.Setup.Dungeon.Id);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Presses the button of the showing message box, then runs two frames so that a waiting notice
    /// can take its place. Fails if no message box is showing.
    /// </summary>
    private static void Answer()
    {
        ((UIMessageBox)UIManager.Instance.getShowWindow(enWinID.WI_MessageBox)!).succeedButClick();
        RunFrames(2);
    }

    /// <summary>
    /// Starts the game on a content folder on disk. The reset comes before the folders and the
    /// language are set, and these before the mount, which reads the content folder.
    /// </summary>
    private void LaunchOn(string contentFolder, string language = "en")
    {
        ProcessState.Reset();
        (Host.DataFolder, Host.ContentFolder, GlobalConfig.DefaultLanguage) = (Data.Path, contentFolder, language);
        ContentStores.MountFolder();
        i18n.Instance.onInitSystem();
        ScriptLayer.Start();
        RunFrames(2);
    }

    /// <summary>
    /// Starts the game with one content file replaced in memory, so the real folder stays
    /// untouched. It runs no frames; a test that needs them runs them itself.
    /// </summary>
    private static void StartOn(string path, Func<string, string> damage)
    {
        MemoryFiles files = new(new FolderFiles(ContentStores.MainFolder));
        files.Write(path, damage(File.ReadAllText(Path.Combine(ContentStores.MainFolder, path))));
        GlobalConfig.DefaultLanguage = "en";
        ContentStores.Mount(files);
        i18n.Instance.onInitSystem();
        ScriptLayer.Start();
    }
}
