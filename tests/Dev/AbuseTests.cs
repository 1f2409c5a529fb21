using System.Diagnostics;
using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class AbuseTests : ScriptTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(19)]
    public void The_monkey_finds_no_fault(int seed) => Assert.Null(Monkey.Play(seed).Fault);

    /// <summary>
    /// Most battles are left in the second wave. The first two, two in the middle and the last two are played to their result on a
    /// short dungeon that ends with a boss, one won and the next lost, and left from the result window; so the second and the last
    /// battle end in the same lobby.
    /// </summary>
    [Fact]
    public void Fifty_battles_leave_no_more_behind_than_two()
    {
        const long slack = 1_000_000;
        const int resultsEvery = 24;
        Launch();
        (int Nodes, int Listeners, long Bytes) second = default;
        for (int battle = 1; battle <= 50; battle++)
        {
            Dice.Seed(1);
            if (battle % resultsEvery is 1 or 2)
                PlayToTheResult(win: battle % resultsEvery == 1);
            else
                QuitInTheSecondWave();
            RunSeconds(1);
            Logged.Clear();
            second = battle == 2 ? Footprint() : second;
        }

        (int nodes, int listeners, long bytes) = Footprint();
        Assert.Equal((second.Nodes, second.Listeners), (nodes, listeners));
        Assert.InRange(bytes, 0, second.Bytes + slack);

        static void QuitInTheSecondWave()
        {
            Scripts.Play(SetupOf(Crypt));
            PlayUntil(() => Battle.Wave == 2 && CharacterManager.Instance.Monsters.Count > 3);
            Scripts.OpenLobby();
        }

        // On this dungeon each wave has a time limit, and a player who builds nothing loses in the last one, to the boss.
        static void PlayToTheResult(bool win)
        {
            const int gauntlet = 910004;
            Scripts.Play(SetupOf(gauntlet));
            Autoplayer player = new(Battle, idle: !win);
            bool hasMetTheBoss = false;
            RunUntil(
                () =>
                {
                    hasMetTheBoss |= IsBossInTheField();
                    if (Battle.Result is null)
                        player.Play();
                    return Battle.Result is not null;
                },
                withinSeconds: 900);
            Assert.True(hasMetTheBoss);
            Assert.Equal(win, Battle.Result!.Won);
            RunSeconds(1);
            Click("Leave");
            Assert.Null(Scripts.Battle);
        }

        static bool IsBossInTheField() =>
            CharacterManager.Instance.Monsters.Any(static monster => monster.UnitType == enUnitType.UnitType_Boss);

        static (int, int, long) Footprint() => (
            Scene.Roots.Sum(static root => root.SelfAndDescendants().Count),
            EventManager.Instance.ListenerCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    [Theory]
    [InlineData("_SettingData_", "{\"musicVolume\":0.2, \"sou")]
    [InlineData("_localLanguage_", "e\u0001")]
    [InlineData("Loadout_10001", "{\"hero\":")]
    public void A_garbled_preference_is_named_and_costs_no_other(string key, string garbled)
    {
        Launch();
        Settings.EcoMode = true;
        Preferences.Set(key, garbled);

        Launch();

        Assert.Contains(Preferences.FileName, Assert.Single(Errors.Distinct()));
        Assert.True(Settings.EcoMode);
        Assert.Contains("Settings", ShownTexts());
    }

    [Theory]
    [InlineData("Kits/monsters/grunt.json")]
    [InlineData("Maps/crypt.json")]
    [InlineData("TextAsset/Json/crypt_waves.json")]
    public void A_truncated_file_of_the_content_is_named_on_the_screen(string path)
    {
        StartOn(path, static text => text[..(text.Length / 2)]);

        Assert.Contains(ShownTexts(), text => text.Contains(path));
    }

    [Fact]
    public void A_garbled_template_is_named_in_the_log_and_leaves_the_way_back_open()
    {
        StartOn("Kits/heroes/common.json", static text => text.Replace("\"Mover\"", "\"Mpver\""));

        Scripts.Play(SetupOf(Crypt));

        Assert.Null(Scripts.Battle);
        Assert.Contains(ShownTexts(), static text => text.Contains("could not be loaded"));
        Assert.Contains(Errors, static line => line.Contains("Kits/heroes/common.json") && line.Contains("Mpver"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_costs_only_what_would_have_been_kept()
    {
        File.WriteAllText(Data["file"], "");
        Simulator.Launch(Data["file/data"]);

        Settings.Blood = false;
        Scripts.Play(SetupOf(Crypt));
        PlayUntil(() => Battle.Wave == 2);
        Scripts.OpenLobby();

        Assert.False(Settings.Blood);
        Assert.Contains(Errors, static line => line.Contains(Preferences.FileName));
        Assert.Contains(ShownTexts(), static text => text.Contains("run.json"));
    }

    [Fact]
    public void Killing_the_process_during_a_save_leaves_a_whole_one()
    {
        // The monkey keeps its data in a temporary folder, and saves often.
        ProcessStartInfo start =
            new("dotnet", [typeof(Monkey).Assembly.Location, "monkey", "--seed", "1"]) { RedirectStandardOutput = true };
        start.Environment["TMPDIR"] = start.Environment["TMP"] = Data.Path;
        using Process monkey = Process.Start(start)!;
        string? folder = null;
        SpinWait.SpinUntil(
            () => monkey.HasExited || (folder = Directory.GetDirectories(Data.Path, "heartkeep*").FirstOrDefault()) is not null);
        SaveSlot slot = new(folder!);
        while (!monkey.HasExited && !(File.Exists(slot.EarlierPath) && File.Exists(slot.LatestPath + ".tmp")))
            Thread.Yield();

        Assert.False(monkey.HasExited, "No save was caught half-way.");
        monkey.Kill();
        monkey.WaitForExit();

        Simulator.LoadContent();
        Assert.Equal(Crypt, slot.Read()?.Setup.Dungeon.Id);
        Assert.Empty(Errors);
    }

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
