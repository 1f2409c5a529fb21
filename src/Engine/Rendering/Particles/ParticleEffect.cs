namespace Heartkeep.Engine;

/// <summary>
/// What an emitter sends out: a line such as "spark fire count 20", or a list of them. A line that begins with the name of an entry of
/// "particles" starts from that entry, and its other words change every stream of it.
/// </summary>
public sealed class ParticleEffect : IReadable<ParticleEffect>
{
    public const string Section = "particles";

    private const int DeepestChain = 8;

    private ParticleEffect(ParticleStyle[] styles) => Styles = styles;

    internal ParticleStyle[] Styles { get; }

    public static ParticleEffect Read(Json json, AssetStore store) => new(StylesOf(json, store, depth: 0));

    private static ParticleStyle[] StylesOf(Json json, AssetStore store, int depth) => depth > DeepestChain
        ? throw json.Error("these particles name one another in a circle")
        : [.. Words.LinesOf(json).SelectMany(line => ReadLine(line, store, depth))];

    private static ParticleStyle[] ReadLine(Json line, AssetStore store, int depth)
    {
        string first = new Words(line).Next();
        return store.Entry(Section, first) is { } preset
            ? Array.ConvertAll(StylesOf(preset, store, depth + 1), style => Changed(style, line.Text.TrimStart()[first.Length..]))
            : [Changed(new ParticleStyle(), line.Text)];

        ParticleStyle Changed(ParticleStyle style, string changes)
        {
            for (Words words = new(line, changes); !words.AtEnd;)
                style = style.With(words, store);
            return style;
        }
    }
}
