/*
 * Checks how solid things move: a Mover sliding along walls, a new wall pushing units out, and a
 * Body slowing down after a knock. Hero, Unit and Block build the pieces at given places, and the
 * expected positions follow from their sizes. Moves through Move take effect at once, whereas
 * pushing out and drag need frames to run.
 */
namespace Heartkeep.Tests;

public sealed class MovementTests : WorldTest
{
    [Fact]
    public void AMoverSlidesAlongAWallOfTwoBoxesAndCannotJumpThroughIt()
    {
        Block(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        Block(new Vector3(2, 1, 0), new Vector3(0.1f, 2, 4));
        // Joins the first box at z = 2, so the hero has to slide across the seam without catching
        // on it.
        Block(new Vector3(2, 1, 12), new Vector3(0.1f, 2, 20));
        Mover hero = Hero();

        for (int i = 0; i < 60; i++)
            hero.Move(new Vector3(0.1f, 0, 0.1f));
        // The wall's near face is at 1.95 and the hero stops 0.5 before it, while z gets its full
        // 60 * 0.1.
        AssertNear(new Vector3(1.45f, 0, 6), hero.Node.Position);

        // Long enough to end clear beyond the wall, so testing the end point alone would let it
        // through.
        hero.Move(new Vector3(10, 0, 0));
        AssertNear(new Vector3(1.45f, 0, 6), hero.Node.Position);

        // Setting the position is no move: the hero may be put behind the wall and must stay
        // there.
        hero.Node.Position = new Vector3(8, 0, 6);
        RunFrames(2);
        Assert.Equal(new Vector3(8, 0, 6), hero.Node.Position);
    }

    [Fact]
    public void AClosingDoorPushesOutTheHeroAndGroundMonstersOnly()
    {
        BattlePhysics.Configure();
        Node hero = Hero().Node;
        Node walker = Unit(Layers.GroundMonster, new Vector3(0.3f, 0, 1));
        Node flyer = Unit(Layers.FlyingMonster, new Vector3(0.3f, 0, 1));
        Block(new Vector3(0.1f, 1, 0), new Vector3(1, 2, 8)).Layer = Layers.Wall;
        RunFrames(1);

        // The door covers x from -0.4 to 0.6, and each is pushed to its nearer side by 0.5: the
        // hero to -0.9, the walker to 1.1. The flyer stays inside it.
        AssertNear(new Vector3(-0.9f, 0, 0), hero.Position);
        AssertNear(new Vector3(1.1f, 0, 1), walker.Position);
        AssertNear(new Vector3(0.3f, 0, 1), flyer.Position);
    }

    [Fact]
    public void AKnockDiesAwayByDragAndKeepsTheHeight()
    {
        Body body = new Node("unit").Add(new Body { Mass = 2, Drag = 5 });
        // One step of 0.02 gives 1000 / 2 * 0.02 = 10 along x; the upward part is dropped.
        body.AddForce(new Vector3(1000, 500, 0));
        RunSeconds(3);

        // It sets off at 10 and keeps nine tenths at each step: 10 * 0.02 * (0.9 + 0.81 + ...).
        AssertNear(new Vector3(1.8f, 0, 0), body.Node.Position, 0.01f);
        // Shrinking by a tenth a step would still leave a trace after 150 steps, so the body has
        // to come fully to rest.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    private static Mover Hero() => new Node("hero") { Layer = Layers.HeroSide }.Add(new Mover { Centre = Vector3.UnitY });

    private static Node Unit(int layer, Vector3 position) =>
        new Node("unit") { Layer = layer, Position = position }.Add<CapsuleShape>().Node;

    private static Node Block(Vector3 position, Vector3 size) =>
        new Node("block") { Position = position }.Add(new BoxShape { Size = size }).Node;
}
