namespace Heartkeep.Game;

/// <summary>Hides a model's figures, or lays materials over them.</summary>
public sealed class ModelManager : Component
{
    public const string OverlayFolder = "Model/Effect/Material";

    [Authored] public List<Figure> m_aryMesh = [];

    public void setModelActive(bool active)
    {
        foreach (Figure figure in m_aryMesh)
            figure.Node.Active = active;
    }

    public void addShderFx(string material)
    {
        if (SpawnPoolManager.Instance.LoadMaterial(OverlayFolder, material) is not { } overlay)
            return;
        foreach (Figure figure in m_aryMesh)
            figure.AddOverlay(overlay);
    }

    /// <summary>Takes from each figure the first overlay whose name contains the text.</summary>
    public void removeShderFx(string material)
    {
        foreach (Figure figure in m_aryMesh)
            figure.RemoveOverlay(material);
    }

    public Material? getMaterial() => m_aryMesh is [{ Materials: [Material first, ..] }, ..] ? first : null;
}
