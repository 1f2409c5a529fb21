namespace Heartkeep.Game;

/// <summary>A square of tiles merged into two models: the ground, which casts no shadow, and what stands on it.</summary>
internal sealed class SceneryChunk
{
    public const int Tiles = 4;

    private readonly Model _ground;
    private readonly Model _standing;

    public SceneryChunk(Landscape land, MapTheme theme, int firstColumn, int firstRow)
    {
        (MeshBuilder ground, MeshBuilder standing) = (new(), new());
        for (int row = firstRow; row < firstRow + Tiles; row++)
        {
            for (int column = firstColumn; column < firstColumn + Tiles; column++)
                new TileDresser(land, theme, column, row, ground, standing).Dress();
        }

        (_ground, _standing) = (ground.Build("ground"), standing.Build("scenery"));
    }

    public void Draw(DrawList list)
    {
        if (_standing.Mesh.Indices.Length > 0)
            list.AddModel(_standing, Matrix4x4.Identity);
        list.AddModel(_ground, Matrix4x4.Identity, castsShadow: false);
    }
}
