namespace Heartkeep.Game;

/// <summary>Adds the looks of one tile to a chunk: its ground, and the wall, plinth, prop or litter on it.</summary>
internal sealed partial class TileDresser(Landscape land, MapTheme theme, int column, int row, MeshBuilder ground, MeshBuilder standing)
{
    // The tile and the plinth for which a theme's models are made.
    private const float UsualTileSize = 2.4f;
    private const float UsualPlinthHeight = 0.6f;

    private const float FlattestPlinth = 0.03f;
    private const int TilesBetweenFacades = 3;

    /// <summary>What grows or lies just before a wall is shrunk to this, so that it hides nothing behind the wall.</summary>
    private const float ForegroundScale = 0.6f;

    private readonly Ground _kind = land[column, row];
    private readonly Surface _surface = theme.SurfaceOf(land[column, row]);
    private readonly Vector3 _centre = land.Layout.CentreOf(column, row);
    private readonly float _size = land.Layout.TileSize;
    private Scatter _scatter = Patches.ScatterAt(column, row);

    private bool IsInFrontOfPlay => land.IsInPlay(column, row + 1) || land.IsInPlay(column, row + 2);

    public void Dress()
    {
        LayGround();
        switch (_kind)
        {
            case Ground.Wall: RaiseWall(); break;
            case Ground.Plinth: RaisePlinth(); break;
            case Ground.Prop: Put(theme.Props, _centre, yaw: _scatter.Between(-20, 20)); break;
            default: Strew(); break;
        }
    }

    private void RaiseWall()
    {
        bool hidesFloor = land.IsInPlay(column, row + 1);
        Put(hidesFloor ? theme.LowWalls : theme.Walls, _centre, yaw: 90 * Choose(4));
        if (!hidesFloor && land[column, row - 1] is Ground.Floor or Ground.Road && column % TilesBetweenFacades == 0)
            Put(theme.Facades, _centre, yaw: 180);
    }

    private void RaisePlinth()
    {
        float height = MathF.Max(land.Layout.PlinthY - MapLayout.FloorY, FlattestPlinth);
        Put(theme.Plinths, _centre, yaw: 0, new Vector3(1, height / UsualPlinthHeight, 1));
    }

    private void Strew()
    {
        // Litter gathers in groves and drifts.
        if (_scatter.Next() >= _surface.Density * (0.4f + 1.2f * Patches.At(_centre)))
            return;

        Vector3 place = _centre + _scatter.InCube().Flat() * _size / 4 - Vector3.UnitY * (_kind == Ground.Pit ? PitDepth : 0);
        float scale = _scatter.Between(0.8f, 1.25f) * (_kind == Ground.Outside && IsInFrontOfPlay ? ForegroundScale : 1);
        Put(_surface.Litter, place, yaw: _scatter.Between(0, 360), new Vector3(scale));
    }

    private void Put(List<Model> choices, Vector3 place, float yaw, Vector3? stretch = null)
    {
        if (choices.Count == 0)
            return;
        Matrix4x4 placement = Matrix4x4.CreateScale(stretch ?? Vector3.One) * MeshBuilder.Place(place, yaw, _size / UsualTileSize);
        standing.Add(choices[Choose(choices.Count)], placement, Colour.White.Shaded(_scatter.Between(0.9f, 1)));
    }

    private int Choose(int count) => (int)(_scatter.Next() * count);
}
