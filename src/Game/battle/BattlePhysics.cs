namespace Heartkeep.Game;

/// <summary>Who meets whom in a battle, and who stands in whose way.</summary>
public static class BattlePhysics
{
    public static void Configure()
    {
        Physics.SeparateAllLayers();
        Meet(Layers.Effect, Layers.HeroSide, Layers.GroundMonster, Layers.FlyingMonster, Layers.Trap, Layers.Wall, Layers.Marker);
        Meet(Layers.Marker, Layers.HeroSide, Layers.GroundMonster, Layers.FlyingMonster);
        Meet(Layers.Base, Layers.GroundMonster, Layers.FlyingMonster);
        Meet(Layers.Teleport, Layers.HeroSide, Layers.Teleport);

        // The map's pads and the triggers that open doors.
        Meet(Layers.HeroSide, Layers.Default, Layers.Wall);

        Physics.MoverObstacles = Physics.MaskOf(Layers.Default, Layers.Wall);
        Physics.SetPushedOutOf(Layers.GroundMonster, Physics.MaskOf(Layers.Wall));
    }

    private static void Meet(int layer, params ReadOnlySpan<int> others)
    {
        foreach (int other in others)
            Physics.SetLayersMeet(layer, other, meet: true);
    }
}
