using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class MusicTests : WorldTest
{
    /// <summary>Some 20 dB under the music's own level: quiet between notes, but never a gap.</summary>
    private const double QuietestDbfs = -52;

    private static readonly string[] Pieces = ["music_lobby", "music_crypt", "music_forge", "music_desert", "music_glacier", "music_forest"];

    [Fact]
    public void No_piece_falls_silent_at_a_bar_line_or_where_it_comes_round()
    {
        AssetStore store = new(new FolderFiles(ContentStores.MainFolder));
        List<string> silent = [];
        foreach (string piece in Pieces)
        {
            float[] samples = Synthesised(store.Load<SoundClip>(piece)!);

            // The quietest hundredth of a second, on the loop as it is heard: its end runs on into its start.
            const int stretch = Mixer.SampleRate / 100;
            double quietest = Enumerable.Range(0, samples.Length * 2 / stretch).Min(i => Math.Sqrt(Enumerable.Range(i * stretch / 2, stretch)
                .Average(at => (double)samples[at % samples.Length] * samples[at % samples.Length])));
            if (20 * Math.Log10(quietest) < QuietestDbfs)
                silent.Add($"{piece} falls to {20 * Math.Log10(quietest):F1} dBFS");
        }

        Assert.Empty(silent);
    }

    private static float[] Synthesised(SoundClip clip) => clip.Samples.GetAwaiter().GetResult();
}
