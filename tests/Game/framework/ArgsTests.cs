/*
 * Holds Args to the behaviour of a Dictionary with string keys, which serves as the model. One
 * test applies the same steps to both and compares them after every step; the other checks the
 * failures and the typed reads that a Dictionary does not have.
 */
namespace Heartkeep.Tests;

public sealed class ArgsTests
{
    /// <summary>Steps: "+k" adds, "=k" sets, "-k" removes, "0" clears. The order of a walk decides the order of what follows it.</summary>
    [Theory]
    [InlineData("+a +b +c +d +e +f +g +h +i")]
    [InlineData("+a +b +c -b +d +e")]
    [InlineData("+a +b +c +d -a -c +e +f +g")]
    [InlineData("+a +b -a -b +c =a +b -c +d")]
    [InlineData("+a +b 0 +c +a -c =d")]
    public void WalksAndAnswersAsAHashMapWould(string steps)
    {
        Args args = [];
        Dictionary<string, object?> map = [];
        // The value grows with each step, so an entry that kept an old value or landed in the
        // wrong place differs from the model.
        int value = 0;
        foreach (string step in steps.Split(' '))
        {
            string key = step[1..];
            switch (step[0])
            {
                case '+':
                    args.Add(key, value);
                    map.Add(key, value);
                    break;
                case '=':
                    args[key] = value;
                    map[key] = value;
                    break;
                case '-':
                    Assert.Equal(map.Remove(key), args.Remove(key));
                    break;
                default:
                    args.Clear();
                    map.Clear();
                    break;
            }

            value++;
            // Comparing as sequences checks the order too. After "+a +b +c -b +d" the dictionary
            // walks a, d, c, because d fills the place that b left.
            Assert.Equal([.. map], [.. args]);
            Assert.Equal(map.Count, args.Count);
        }
    }

    [Fact]
    public void FailsAsAHashMapDoes()
    {
        Args args = new() { ["hp"] = 3, ["target"] = null };
        Assert.Throws<ArgumentException>(() => args.Add("hp", 4));
        Assert.Throws<KeyNotFoundException>(() => args["missing"]);
        Assert.Throws<ArgumentNullException>(() => args[null!] = 1);
        // A stored null counts as present for ContainsKey, but TryGet reports it as not found.
        Assert.False(args.TryGet("target", out object? _));
        Assert.True(args.ContainsKey("target"));
        Assert.Equal(3, args.Get<int>("hp"));
        Assert.Equal(7, args.Get("speed", 7));
        Assert.False(args.TryAdd("hp", 5));
        Assert.Equal(3, args["hp"]);
    }
}
