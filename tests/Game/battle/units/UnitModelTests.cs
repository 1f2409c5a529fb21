/*
 * Checks what a unit shows on screen: animation clips and their durations, anchor points on the
 * model, material overlays, and weapons placed in the hands. Each test builds small node trees or
 * a battle with its own assets, and also tries the missing clip, point or material.
 */
namespace Heartkeep.Tests;

public sealed class UnitModelTests : UnitTest
{
    [Fact]
    public void ClipsAnswerTheirDurationAndMissingOnesDoNothing()
    {
        Node node = new("unit");
        Character unit = node.Add<Character>();
        // The unit has no animation player yet, and playing must still not throw.
        unit.PlayMixAnimationByName("wave", 1);
        Assert.Equal(Unit.NoAnimation, unit.PlayAnimationByName("wave", true));

        unit.m_animation = node.Add<AnimationPlayer>();
        unit.m_animation.Add(new Clip("wave", 3, false));
        unit.PlayMixAnimationByName("bow", 1);
        Assert.Equal(Unit.NoAnimation, unit.PlayAnimationByName("bow", 1f));
        // A clip of 3 seconds at speed 2 lasts 1.5. The next call gives no speed and still gets
        // 1.5, so the last speed is kept. Speed 0 answers 0 instead of dividing by it.
        Assert.Equal(1.5f, unit.PlayAnimationByName("wave", 2f));
        Assert.Equal(1.5f, unit.PlayAnimationByName("wave", true));
        Assert.Equal(0, unit.PlayAnimationByName("wave", 0f));
    }

    [Fact]
    public void MissingPointsFallBackToTheMiddleOrTheRoot()
    {
        Node root = new("model") { Position = new Vector3(5, 0, 0) };
        ModelPosManager points = root.Add(new ModelPosManager { m_mid = new Node("mid", root) { LocalPosition = new Vector3(0, 2, 0) } });
        Assert.Equal([0, 2, 0, 2, 2], Enum.GetValues<enPosType>().Select(type => points.GetPosByType(type).Y));

        points.m_mid!.Destroy();
        // With the middle gone the answer is a fixed (0, 1, 0), which does not include the model's
        // x of 5.
        Assert.Equal(Vector3.UnitY, points.GetPosByType(enPosType.PosType_Hit));
    }

    [Fact]
    public void OverlaysComeAndGoOneAtATimeAndAMissingOneAddsNothing()
    {
        AddKit("""{ "materials": { "test_frost": "#80C0FF" } }""");
        StartBattle();
        List<Material> materials = Hero.ModTransform.Require<Figure>().Materials;

        Array.ForEach(["test_frost", "nothing", "test_frost"], Hero.addShderFx);
        // The same overlay counts twice, and removal by part of its name takes off one.
        Assert.Equal(3, materials.Count);
        Hero.removeShderFx("frost");
        Assert.Equal(2, materials.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWeaponStartsInTheHands(bool twoHanded)
    {
        MemoryFiles files = new();
        files.Write(AssetStore.KitFolder + "weapons.json", """{ "templates": { "Prefab/Weapon/blade": {} } }""");
        Assets.BuiltIn = new AssetStore(files);
        Node body = new("body");
        (Node left, Node right) = (new("left", body) { Position = -Vector3.UnitX }, new("right", body) { Position = Vector3.UnitX });

        ChaWeapon weapon = new() { m_spine = body, m_leftHand = left, m_rightHand = right, m_wpName = "blade" };
        weapon.m_isTwoHandWeapon = twoHanded;
        body.Add(weapon).InitWeapon("blade");
        Assert.Equal([("wp", right.Position, true)], right.Children.Select(Describe));
        // Only a two-handed weapon puts a second blade, wp2, in the left hand.
        Assert.Equal(twoHanded ? [("wp2", left.Position, true)] : [], left.Children.Select(Describe));

        static (string, Vector3, bool) Describe(Node blade) => (blade.Name, blade.Position, blade.Active);
    }
}
