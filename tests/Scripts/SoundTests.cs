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
        Mixer.Fill(heard.AsSpan(Mixer.SampleRate));

        float loudest = Loudest(lobby, heard.Length / 2);
        Assert.InRange(heard.Max(MathF.Abs), volume * loudest * 0.5f, volume * loudest);
    }

    private static float Loudest(SoundClip clip, int frames) => clip.Samples.Result.Take(frames).Max(MathF.Abs);
}
