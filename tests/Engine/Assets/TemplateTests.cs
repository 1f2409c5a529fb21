/*
 * Builds asset stores from kit text held in memory and checks what comes out of them: nodes made
 * from templates, the complaints about faulty kits, and the sound made from a recipe. Store writes
 * the text under one fixed path, with which the expected messages therefore begin, and Holder
 * gives the templates members of several types to fill.
 */
namespace Heartkeep.Tests;

public sealed class TemplateTests : WorldTest
{
    [Fact]
    public void A_template_states_only_what_differs_from_its_base_and_each_copy_refers_to_its_own_children()
    {
        Template template = Store("""
            { "templates": {
              "_base": { "layer": 9, "vars": { "reach": 1 }, "Holder": { "Reach": "$reach", "Parts": ["arm"] },
                  "children": { "arm": {}, "tail": {} } },
              "Things/long": { "base": "_base", "vars": { "reach": 5 }, "Holder": { "Next": "long" }, "children": { "tail": null } } } }
            """).Load<Template>("Things/long.prefab")!;

        Node instance = template.Instantiate();
        foreach (Node node in new[] { instance, instance.Clone() })
        {
            Holder holder = node.Require<Holder>();
            // Layer 9 is inherited. The reach is 5 because the template's own variable replaces
            // the base's 1 in the inherited $reach, and Next leads back to the template itself.
            Assert.Equal((9, 5f, template), (node.Layer, holder.Reach, holder.Next));
            // The null takes away the inherited tail, so arm is the only child left, and Parts
            // must hold this node's own arm, in the clone too.
            Assert.Equal(node.Children, holder.Parts);
        }
    }

    [Theory]
    [InlineData("""{ "Holder": { "Raech": 1 } }""", "\"Raech\": Holder has no such member")]
    [InlineData("""{ "Holder": { "Reach": "far" } }""", "\"Reach\": expected a number")]
    [InlineData("""{ "Holder": { "Parts": ["leg"] } }""", "\"Parts\": there is no Node at \"leg\"")]
    [InlineData("""{ "Holdr": {} }""", "\"Holdr\": neither a component")]
    [InlineData("""{ "base": "thing" }""", "circle")]
    [InlineData("""{ "layer": 1, "layer": 2 }""", "appears twice")]
    [InlineData("""{ "layer" 1 }""", "")]
    public void A_mistake_names_its_file_line_and_key(string thing, string complaint)
    {
        // The line break puts the faulty entry on the second line, the 2 that the message must
        // name.
        AssetStore store = Store($"{{ \"templates\": {{\n\"thing\": {thing} }} }}");

        string message = Assert.Throws<ContentException>(() => store.Load<Template>("thing")!.Instantiate()).Message;

        Assert.StartsWith("Kits/kit.json(2)", message);
        Assert.Contains(complaint, message);
    }

    [Fact]
    public void A_recipe_becomes_sound_on_the_side_that_it_is_panned_to()
    {
        SoundClip clip = Store("""{ "sounds": { "ping": ["sine A4 0.1s x0.5 decay=0", "noise 900 0.1s @0.2"] } }""")
            .Load<SoundClip>("ping")!;
        float[] stereo = new float[4000];
        Mixer.Fill(stereo);
        new Node("speaker").Add<SoundSource>().PlayOnce(clip, pan: 1);
        SpinWait.SpinUntil(() => clip.Samples.IsCompleted);
        Mixer.Fill(stereo);

        // The noise starts at 0.2 s and lasts 0.1 s, which makes 0.3 s.
        Assert.Equal(0.3f, clip.Length, 3);
        // Even places are the left channel, silent at a full pan to the right.
        Assert.Equal(0, stereo.Where(static (_, i) => i % 2 == 0).Max());
        // The mix is bent by tanh, so a peak of 0.5 arrives as about 0.46.
        Assert.Equal(MathF.Tanh(0.5f), stereo.Max(), 2);
    }

    private static AssetStore Store(string kit)
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", kit);
        return new AssetStore(files);
    }

    private sealed class Holder : Component
    {
        [Authored] public float Reach { get; set; }

        [Authored] public List<Node> Parts { get; } = [];

        [Authored] public Template? Next { get; set; }
    }
}
