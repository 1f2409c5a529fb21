namespace Heartkeep.Tests;

public sealed class MixerTests : WorldTest
{
    private const int Block = 512;

    private static readonly float[] Nothing = [];

    /// <summary>Two held tones of different pitch and loudness, as two pieces of music.</summary>
    private readonly SoundClip _first, _second;

    public MixerTests()
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", """
            { "sounds": { "first": ["sine A3 2s x0.5 decay=0 attack=0"], "second": ["triangle E4 2s x0.3 decay=0 attack=0"] } }
            """);
        AssetStore store = new(files);
        (_first, _second) = (store.Load<SoundClip>("first")!, store.Load<SoundClip>("second")!);
        Mixer.Fill(Nothing);
    }

    [Fact]
    public void One_piece_cross_fades_into_the_next_and_a_new_volume_is_reached_smoothly()
    {
        SoundSource music = new Node("music").Add(new SoundSource { Loop = true, FadeSeconds = 0.4f, Clip = _first });
        music.Play();
        SpinWait.SpinUntil(() => _first.Samples.IsCompleted);
        List<float> heard = Render(0.6f);

        // The next piece is still being made when the first is told to stop: the first plays on until the next is heard.
        music.Stop();
        music.Clip = _second;
        music.Play();
        while (!_second.Samples.IsCompleted)
            heard.AddRange(Render(0.01f));
        heard.AddRange(Render(1));
        int changed = heard.Count;
        music.Volume = 0.1f;
        heard.AddRange(Render(0.3f));
        music.Volume = 1;
        heard.AddRange(Render(0.3f));

        Assert.True(LargestStep(heard) <= OwnStep(_first, _second) * 1.01f, $"a step of {LargestStep(heard)}");
        Assert.True(QuietestStretch(heard.Skip(Frames(0.3f) * 2), seconds: 0.01f) > 0.02f, "a gap of silence");
        Assert.Equal(0.1f * 0.3f, Peak(heard.Skip(changed + (Frames(0.1f) * 2)).Take(Frames(0.2f) * 2)), 3);
    }

    [Fact]
    public void Pausing_and_stopping_die_away_instead_of_cutting_the_wave()
    {
        SoundSource source = new Node("source").Add(new SoundSource { Loop = true, Clip = _first });
        source.Play();
        SpinWait.SpinUntil(() => _first.Samples.IsCompleted);
        List<float> heard = Render(0.3f);
        source.Pause();
        heard.AddRange(Render(0.1f));
        int paused = heard.Count;
        heard.AddRange(Render(0.2f));
        source.Resume();
        heard.AddRange(Render(0.3f));
        source.Stop();
        heard.AddRange(Render(0.2f));

        Assert.True(LargestStep(heard) <= OwnStep(_first) * 1.01f, $"a step of {LargestStep(heard)}");
        Assert.Equal(0, Peak(heard.Skip(paused).Take(Frames(0.2f) * 2)));
        Assert.Equal(0, Peak(heard.TakeLast(Frames(0.1f) * 2)));
    }

    private static int Frames(float seconds) => (int)(seconds * Mixer.SampleRate);

    /// <summary>Left and right in turn, in blocks as a device asks for them.</summary>
    private static List<float> Render(float seconds)
    {
        List<float> heard = [];
        float[] block = new float[Block * 2];
        for (int frames = 0; frames < Frames(seconds); frames += Block)
        {
            Mixer.Fill(block);
            heard.AddRange(block);
        }

        return heard;
    }

    private static float OwnStep(params SoundClip[] clips) =>
        clips.Max(static clip => LargestStep([.. clip.Samples.Result.SelectMany(static sample => new[] { sample, sample })]));

    private static float LargestStep(List<float> stereo) =>
        Enumerable.Range(2, stereo.Count - 2).Max(i => MathF.Abs(stereo[i] - stereo[i - 2]));

    private static float Peak(IEnumerable<float> samples) => samples.Max(MathF.Abs);

    private static float QuietestStretch(IEnumerable<float> stereo, float seconds) =>
        stereo.Chunk(Frames(seconds) * 2).SkipLast(1).Min(Peak);
}
