namespace Heartkeep.Game;

/// <summary>Something on the minimap, with the mapping from the world's X and Z to its own local position.</summary>
public abstract class MiniMapMarker : Component
{
    /// <summary>Minimap units to a world unit along X.</summary>
    [Authored] public float m_fScaleX = 3;

    /// <summary>Minimap units to a world unit along Z.</summary>
    [Authored] public float m_fScaleY = 3;

    /// <summary>Where the world's origin lies on the minimap.</summary>
    [Authored] public float m_fOffsetW = -150;
    [Authored] public float m_fOffsetH = -240;

    public Vector2 characterPosToMiniMapPos(Vector3 position) =>
        new(m_fOffsetW + position.X * m_fScaleX, m_fOffsetH + position.Z * m_fScaleY);

    protected Vector3 ToLocalPosition(Vector3 worldPosition) => new(characterPosToMiniMapPos(worldPosition), 0);
}
