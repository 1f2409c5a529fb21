/*
 * Places boxes, spheres and capsules in a test world and checks which of them overlap and where
 * rays meet them. The expected numbers lie just inside and just outside a touching distance, so a
 * small error in the geometry flips a case. Shape builds the probes for the tests, each on a node
 * of its own.
 */
namespace Heartkeep.Tests;

public sealed class ShapeTests : WorldTest
{
    // A beam 10 long and 1 thick lies along the diagonal x = z; each probe is 1 wide and the capsule 4 tall.
    [Theory]
    [InlineData("sphere", 3, 0, 3, true)]
    [InlineData("sphere", 3, 0, -3, false)]
    [InlineData("sphere", 0.68f, 0, -0.68f, true)]
    [InlineData("sphere", 0.73f, 0, -0.73f, false)]
    [InlineData("capsule", 3, 2.4f, 3, true)]
    [InlineData("capsule", 3, 2.6f, 3, false)]
    [InlineData("box", 0.83f, 0, -0.83f, true)]
    [InlineData("box", 0.88f, 0, -0.88f, false)]
    public void ATurnedBoxOverlapsOnlyWhatTouchesIt(string probe, float x, float y, float z, bool overlaps)
    {
        // The sphere cases bracket the surface: 0.68 off the diagonal is 0.96 from the beam's
        // axis, within the two half widths of 1, while 0.73 is 1.03 away.
        BoxShape beam = new Node("beam") { Euler = new Vector3(0, 45, 0) }.Add(new BoxShape { Size = new Vector3(1, 1, 10) });
        Collider other = Shape(probe, new Vector3(x, y, z));
        Assert.Equal((overlaps, overlaps), (beam.Overlaps(other), other.Overlaps(beam)));
    }

    [Theory]
    [InlineData("sphere", 0, 9.5f)]
    [InlineData("sphere", 0.3f, 9.6f)]
    [InlineData("sphere", 0.6f, null)]
    [InlineData("capsule", 1.4f, 9.5f)]
    [InlineData("capsule", 1.8f, 9.6f)]
    [InlineData("capsule", 2.1f, null)]
    [InlineData("box", 0.4f, 9.5f)]
    [InlineData("box", 0.6f, null)]
    public void ALevelRayEntersAtTheSurface(string shape, float height, float? distance)
    {
        Collider collider = Shape(shape, new Vector3(10, 0, 0));
        // The direction is three long, yet distances are expected in world units: at height 0.3
        // the unit sphere is entered 0.4 before its centre, at 9.6.
        Assert.Equal(distance.HasValue, collider.Raycast(new Ray(new Vector3(0, height, 0), new Vector3(3, 0, 0)), out RayHit hit));
        // A miss has to leave the distance at zero.
        Assert.Equal(distance ?? 0, hit.Distance, 1e-3f);
        Assert.False(collider.Raycast(new Ray(new Vector3(0, height, 0), -Vector3.UnitX), out _));
    }

    [Fact]
    public void ARayFindsTheNearestRunningColliderOnItsLayers()
    {
        Collider[] stack = [.. Enumerable.Range(0, 4).Select(static level => Shape("capsule", new Vector3(0, level * 5, 0)))];
        stack[3].Enabled = false;
        stack[2].Node.Layer = 1;
        Ray down = new(new Vector3(0, 30, 0), -Vector3.UnitY);

        Assert.True(Physics.Raycast(down, out RayHit hit, layerMask: Physics.MaskOf(0)));
        Assert.Same(stack[1], hit.Collider);
        AssertNear(new Vector3(0, 7, 0), hit.Point);
        // The disabled capsule's top is 13 below the start and the next one's 18, so a limit of 17
        // finds nothing only if the disabled one is skipped.
        Assert.False(Physics.Raycast(down, out _, maxDistance: 17));
    }

    private static Collider Shape(string kind, Vector3 position) => new Node(kind) { Position = position }.Add<Collider>(kind switch
    {
        "sphere" => new SphereShape(),
        "capsule" => new CapsuleShape { Height = 4 },
        _ => new BoxShape(),
    });
}
