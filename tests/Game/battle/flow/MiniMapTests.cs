/*
 * Tests the mini-map marker and the path arrow, which both turn world positions into map
 * positions. The constructor gives the marker one child image per style, and Shown demands that
 * exactly one is active, so it fails until a style has been chosen. Each test sets an element,
 * usually lets time pass, and reads its node back.
 */
namespace Heartkeep.Tests;

public sealed class MiniMapTests : WorldTest
{
    private readonly MiniMapElement _marker;

    public MiniMapTests()
    {
        Node node = new("marker");
        foreach (string style in (string[])["player", "Pet", "CreateTips"])
            new Node(style, node).Add<UiImage>();
        _marker = node.Add<MiniMapElement>();
    }

    private Node Shown => Assert.Single(_marker.Node.Children, static style => style.Active);

    [Fact]
    public void The_heros_marker_follows_and_turns_until_the_hero_is_gone()
    {
        Node hero = new("hero");
        _marker.FollowTarget = hero;
        _marker.setElementByType(enUnitType.UnitType_Player);
        // The map position is x * 3 - 150 and z * 3 - 240 with the height ignored, so the hero's
        // next place (50, 9, 80) lands on zero.
        Assert.Equal(new Vector3(-150, -240, 0), _marker.Node.LocalPosition);

        (hero.Position, hero.LocalEuler) = (new Vector3(50, 9, 80), new Vector3(0, 90, 0));
        RunFrames(1);
        hero.Position = Vector3.One;
        hero.Destroy();
        RunFrames(1);

        // Zero shows that the move to (1, 1, 1) just before the destruction was not followed. The
        // yaw of 90 became a roll of 360 - 90.
        Assert.Equal((Vector3.Zero, 270f), (_marker.Node.LocalPosition, _marker.Node.LocalEuler.Z));
    }

    [Fact]
    public void A_kind_without_a_style_keeps_the_image()
    {
        _marker.setElementStyle(enUnitType.UnitType_Trap);
        _marker.setElementStyle(enUnitType.UnitType_Wooden);

        Assert.Equal("Pet", Shown.Name);
        Assert.EndsWith("m_ElementType is not have Type=UnitType_Wooden", Assert.Single(Errors));
    }

    [Fact]
    public void A_blink_runs_in_full_after_an_earlier_one_was_cleared()
    {
        _marker.setElementProperty(Vector3.Zero, "CreateTips");
        RunSeconds(1);
        _marker.clearBlink();

        _marker.setElementProperty(Vector3.Zero, "CreateTips");
        // A full blink ends between 4.4 and 4.6 seconds, so a second left over from the cleared
        // one would end it too early here.
        RunSeconds(4.4f);
        Assert.True(_marker.Node.Active && Shown.LocalScale.X > 1.9f && Shown.Require<UiImage>().Colour.A < 0.1f);

        RunSeconds(0.2f);
        Assert.Equal((false, Vector3.One, Colour.White), (_marker.Node.Active, Shown.LocalScale, Shown.Require<UiImage>().Colour));
    }

    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(10, 0, 270)]
    [InlineData(-10, 0, 90)]
    public void An_arrow_points_along_its_leg_and_slides_it_again_and_again(float x, float z, float roll)
    {
        MiniMapPath arrow = new Node("arrow", active: false).Add<MiniMapPath>();

        arrow.setElementPos(Vector3.Zero, new Vector3(x, 0, z));
        RunSeconds(1.5f);

        Assert.Equal(roll, arrow.Node.Euler.Z, 0.001f);
        AssertNear(new Vector3(-150 + x * 1.5f, -240 + z * 1.5f, 0), arrow.Node.LocalPosition, 0.01f);
    }
}
