/*
 * Listens to the mixer's output directly to check that saved volumes apply from the first sample,
 * that bad saved volumes are corrected, and that silenced sounds log nothing. A first launch
 * writes the settings, and a second, with sound, reads them back. Each test waits for the clip's
 * samples before filling a buffer, since otherwise silence could come from loading alone.
 */
using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class SoundTests : ScriptTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void The_saved_music_volume_holds_from_the_first_sample(float volume)
    {
        Launch();
        Music.Instance!.setMusicVolume(volume);

        // The music is asked for before the first frame of the new process has run.
        Simulator.Launch(Data.Path, withSound: true);
        SoundClip lobby = Music.Instance!.Spawn_AudioClip("music_lobby")!;
        SpinWait.SpinUntil(() => lobby.Samples.IsCompleted);
        float[] heard = new float[Mixer.SampleRate * 2];
        Mixer.Fill(heard);
        RunFrames(2);
        // Refills the second half only, so the buffer holds sound from both before and after the
        // first frames.
        Mixer.Fill(heard.AsSpan(Mixer.SampleRate));

        float loudest = Loudest(lobby, heard.Length / 2);
        // With volume 0.25 and a clip peak of 0.8, the loudest sample must lie between 0.1 and
        // 0.2. At volume 0 both bounds are 0, so complete silence is required.
        Assert.InRange(heard.Max(MathF.Abs), volume * loudest * 0.5f, volume * loudest);
    }

    [Theory]
    [InlineData("NaN", "NaN", 1, 0.7f)]
    [InlineData("1e30", "-Infinity", 1, 0.7f)]
    [InlineData("-3", "Infinity", 0, 0.7f)]
    [InlineData("0.5", "1e30", 0.5f, 1)]
    public void A_saved_volume_out_of_bounds_is_brought_within_them_and_one_that_is_no_number_takes_the_default(
        string music, string sound, float musicHeard, float soundHeard)
    {
        Launch();
        // The values go in without quotes, so NaN and Infinity reach the reader as bare words.
        LocalStorage.setItem("_SettingData_", $$"""{"musicVolume":{{music}}, "soundVolume":{{sound}}, "vibrate":true}""");

        Simulator.Launch(Data.Path, withSound: true);
        SoundClip lobby = Music.Instance!.Spawn_AudioClip("music_lobby")!;
        SpinWait.SpinUntil(() => lobby.Samples.IsCompleted);
        RunFrames(2);
        float[] heard = new float[Mixer.SampleRate];
        Mixer.Fill(heard);

        // Finite values are clamped to 0 and 1, so -3 gives 0 and 1e30 gives 1; the others take
        // the default, 1 for music and 0.7 for sound.
        Assert.Equal((musicHeard, soundHeard), (Music.Instance!.getMusicVolume(), Music.Instance!.getSoundVolume()));
        Assert.InRange(heard.Max(MathF.Abs), musicHeard * Loudest(lobby, heard.Length / 2) * 0.5f, (musicHeard * Loudest(lobby, heard.Length / 2)) + 1e-6f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.7f, 2)]
    public void With_the_sound_volume_at_0_a_sound_asked_for_by_an_unknown_name_is_not_logged(float volume, int logged)
    {
        Launch();
        Music.Instance!.setSoundVolume(volume);

        BattleSounds.Play("no_such_sound");
        BattleSounds.PlayAt("no_such_sound", Vector3.Zero);

        // Play and PlayAt each log one line, hence 2 when sound is on.
        Assert.Equal(logged, Logged.Count(static line => line.Contains("音乐文件不存在: no_such_sound")));
    }

    /// <summary>
    /// Reading Result waits for the samples if they are still loading.
    /// </summary>
    private static float Loudest(SoundClip clip, int frames) => clip.Samples.Result.Take(frames).Max(MathF.Abs);
}
