/*
 * Runs small behaviour trees made of one kind of task, which writes its word into the node's tag,
 * and compares the tag with the expected course. Plan stores the tree under test as "tested",
 * beside the shared trees that it may name, and loads it; mistakes surface from that load.
 */
namespace Heartkeep.Tests;

public sealed class BehaviourTreeTests : WorldTest
{
    // Each task adds its word to the node's tag, so the tag is the course of the run.
    private const string Trees = """
        "no": { "Say": { "Word": "n", "Answer": "Failure" } },
        "yes": { "Say": { "Word": "y", "Answer": "Success" } },
        "busy": { "Behavior_Say": { "Word": "b", "Answer": "Running" } },
        "either": ["no", "yes", "busy"],
        "quit": { "Say": { "Word": "q", "SwitchesOff": true } },
        """;

    /// <summary>
    /// A list at the root is a selector and a list directly inside it a sequence. In the second
    /// case the first sequence writes y and n and fails, then the next writes y and b, and Running
    /// ends the frame: "ynyb". "always" turns a failure into success but lets Running through. An
    /// empty selector fails and an empty sequence succeeds, so the sixth case never reaches its
    /// "yes".
    /// </summary>
    [Theory]
    [InlineData("""["no", "no", "yes", "busy"]""", "nny")]
    [InlineData("""[["yes", "no", "busy"], ["yes", "busy", "yes"], "yes"]""", "ynyb")]
    [InlineData("""[[{"always": "no"}, {"always": "busy"}, "yes"], "yes"]""", "nb")]
    [InlineData("""[["either", {"selector": ["no", "no"]}, "yes"], "busy"]""", "nynnb")]
    [InlineData("""{"sequence": ["yes", "yes", "no", "yes"]}""", "yyn")]
    [InlineData("""[{"selector": []}, {"sequence": []}, "yes"]""", "")]
    [InlineData("""[[{"always": ["yes", "no", "yes"]}, "yes"], "busy"]""", "yny")]
    [InlineData("""[[{"sequence": ["no"]}, "yes"], [{"selector": ["no", ["yes", "yes"]]}, "busy"], "yes"]""", "nnyyb")]
    [InlineData("\"busy\"", "b")]
    public void EachFrameRunsFromTheRoot(string tree, string course)
    {
        Node unit = new Node("unit").Add(new BehaviourTree { Plan = Plan(tree) }).Node;
        Assert.Equal("", unit.Tag);
        RunFrames(2);
        // Two frames give the course twice over, so a task that answered Running is not resumed
        // where it stood.
        Assert.Equal(course + course, unit.Tag);
    }

    [Fact]
    public void NothingRunsAfterATaskThatSwitchedTheTreeOff()
    {
        Node unit = new Node("unit").Add(new BehaviourTree { Plan = Plan("""["quit", "yes"]""") }).Node;
        RunFrames(2);
        Assert.Equal("q", unit.Tag);
    }

    /// <summary>
    /// The last case is a circle because the tree is itself stored under the name "tested".
    /// </summary>
    [Theory]
    [InlineData("""["Sing"]""", "no tree or task \"Sing\"")]
    [InlineData("""[{"Say": {"Wort": "x"}}]""", "no such member")]
    [InlineData("""["no", "tested"]""", "circle")]
    public void AMistakeIsReportedWithItsFile(string tree, string problem)
    {
        string message = Assert.Throws<ContentException>(() => Plan(tree)).Message;
        Assert.StartsWith("Kits/trees.json(", message);
        Assert.Contains(problem, message);
    }

    private static BehaviourPlan? Plan(string tree)
    {
        MemoryFiles files = new();
        files.Write("Kits/trees.json", $$"""{ "trees": { {{Trees}} "tested": {{tree}} } }""");
        return new AssetStore(files).Load<BehaviourPlan>("tested");
    }

    /// <summary>
    /// The kits reach this one class both as "Say" and by its full name.
    /// </summary>
    public sealed class Behavior_Say : BehaviourTask
    {
        [Authored] public string Word = "";
        [Authored] public Outcome Answer;
        [Authored] public bool SwitchesOff;

        public override Outcome Run()
        {
            Node.Tag += Word;
            // Set on each run, before the answer is returned, so the tree is already off when it
            // weighs what to run next.
            Node.Require<BehaviourTree>().Enabled = !SwitchesOff;
            return Answer;
        }
    }
}
