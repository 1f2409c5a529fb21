namespace Heartkeep.Game;

/// <summary>Sits on a map's root and leads back to the layout that the map was made from.</summary>
public sealed class MapRoot : Component
{
    [Authored]
    public MapLayout Layout { get; set; } = null!;
}
