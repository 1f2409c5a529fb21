/*
 * Checks what the key-value storage writes and reads back, how damaged preferences are handled,
 * and how the Music component saves its settings and starts sounds. Restart resets the process
 * state and points the host at the same temporary folder again, so a value that outlives it must
 * have come from disk. The folder belongs to one test case and is deleted in Dispose.
 */
namespace Heartkeep.Tests;

public sealed class StorageAndSoundTests : WorldTest
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("heartkeep");

    public override void Dispose()
    {
        _folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void StoredJsonHasUnquotedLeavesThatReadBackAsTexts()
    {
        LocalStorage.setItem(
            "k", Json.Parse("""{ "name": "Ann, the \"Bold\"", "blank": "", "list": [1.5, true, { "n": 2 }], "none": [] }"""));

        // Leaves are written without their quotes but keep their escapes, so a comma inside a text
        // looks like a separator. The reader must still return the first text whole.
        Assert.Equal(
            """{"name":Ann, the \"Bold\", "blank":, "list":[ 1.5, true, {"n":2} ], "none":[  ]}""", LocalStorage.getItemToStr("k"));
        // The type of a leaf is lost on the way: 1.5, true and 2 come back as texts.
        Assert.Equal(
            """{"name":"Ann, the \"Bold\"","blank":"","list":["1.5","true",{"n":"2"}],"none":[]}""", LocalStorage.getItem("k")!.ToString());
    }

    /// <summary>
    /// The cases are an object that is not closed, a key without quotes, an outer list left open
    /// after its inner one closes, and a text that ends right after a backslash.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1")]
    [InlineData("{a:1}")]
    [InlineData("[ 1, [ 2 ]")]
    [InlineData("{\"a\\")]
    public void MalformedStoredJsonIsAnError(string text)
    {
        // A string is stored as it stands, so the error comes from reading and not from storing.
        LocalStorage.setItem("k", text);
        Assert.Throws<FormatException>(static () => LocalStorage.getItem("k"));
    }

    [Fact]
    public void TheDeviceIdentifierSurvivesARestart()
    {
        // Restarting first puts the identifier into the temporary folder, where the next restart
        // can find it.
        Restart();
        string id = LocalStorage.getGUID();
        Assert.Matches("^[0-9a-f]{32}$", id);

        Restart();
        Assert.Equal(id, LocalStorage.getGUID());
        LocalStorage.removeItem("_GUID_");
        Assert.NotEqual(id, LocalStorage.getGUID());
    }

    [Fact]
    public void DamagedPreferencesAreSetAsideAndTheGameStartsOnDefaults()
    {
        // The broken JSON has to be on disk before Restart, so that the fresh process state meets
        // it on its first read.
        File.WriteAllText(Path.Combine(_folder.FullName, Preferences.FileName), "{ \"_localLanguage_\": \"e");
        Restart();
        i18n.Instance.onInitSystem();

        Assert.Equal("zh", i18n.Instance.getLanguage());
        Assert.Single(Errors);
        Assert.Single(_folder.GetFiles("*.damaged"));
    }

    [Fact]
    public void SoundSettingsAreSavedWhenTheyChange()
    {
        Restart();
        Music music = CreateMusic();
        // The volume is already 1, so nothing changes and nothing is saved.
        music.setMusicVolume(1);
        Assert.False(LocalStorage.hasItem("_SettingData_"));
        music.setMusicVolume(0.25f);
        music.setVibrate(false);
        // One entry holds all three settings, with the untouched sound volume at its default of
        // 0.7.
        Assert.Equal("""{"musicVolume":0.25, "soundVolume":0.7, "vibrate":false}""", LocalStorage.getItemToStr("_SettingData_"));

        Restart();
        music = CreateMusic();
        music.loadMusicSetting();
        RunFrames(1);
        Assert.Equal((0.25f, 0.7f, false), (music.m_MusicAudio.Volume, music.getSoundVolume(), music.getVibrate()));
    }

    [Fact]
    public void SoundsPlayByNameAndMusicIsNotRestarted()
    {
        Music music = CreateMusic();
        List<(string, float)> started = [];
        SoundSource.Started += (clip, volume) => started.Add((clip.Name, volume));

        // The requested volume is scaled by the sound volume: 0.5 x 0.7 = 0.35.
        music.playSound("click_button", 0.5f);
        music.playMusic("click_tab");
        // A missing clip logs an error but leaves the current music playing, which is why the next
        // request for click_tab starts nothing.
        music.playMusic("unknown");
        music.playMusic("click_tab");
        music.setSoundVolume(0);
        music.playSound("click_close");
        // This clip does not exist, yet no second error is logged: at volume 0 the call ends
        // before a missing clip is reported.
        music.playSound("unheard");

        Assert.Equal([("click_button", 0.35f), ("click_tab", 1f)], started);
        Assert.EndsWith("音乐文件不存在: unknown", Assert.Single(Errors));
    }

    private static Music CreateMusic()
    {
        ContentStores.Mount(new MemoryFiles());
        return new Node("Music").Add<Music>();
    }

    private void Restart()
    {
        // The folder is set after the reset, so the reset cannot undo it.
        ProcessState.Reset();
        Host.DataFolder = _folder.FullName;
    }
}
