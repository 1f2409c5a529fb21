/*
 * Checks which positions the debug markers draw with: a line joins its node's children in world
 * space, while a box uses local coordinates.
 */
namespace Heartkeep.Tests;

public sealed class MarkerTests : WorldTest
{
    [Fact]
    public void ALineJoinsWorldPositionsAndABoxStaysAtItsLocalOne()
    {
        DebugLines.Enabled = true;
        Node parent = new("parent") { Position = new Vector3(100, 0, 0) };
        Node first = new("first", parent);
        Line line = parent.Add<Line>();
        line.DrawDebug();
        // One child alone gives no pair to join, so nothing is drawn.
        Assert.Empty(DebugLines.Lines);

        Node second = new("second", parent) { LocalPosition = Vector3.UnitZ };
        line.DrawDebug();
        Assert.Equal((first.Position, second.Position, new Colour(0, 1, 1)), Assert.Single(DebugLines.Lines));

        first.Add<WireCube>().DrawDebug();
        // The parent stands at X 100, so corners at a distance of 1 from the origin show that its
        // position is left out.
        Assert.All(DebugLines.Lines.Skip(1), static edge => Assert.Equal(new Vector3(1, 0.25f, 1), Vector3.Abs(edge.From)));
    }
}
