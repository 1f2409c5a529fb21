namespace Heartkeep.Game;

public sealed partial class TrapPlace
{
    private const string TileTemplate = AssetPaths.Root + AssetPaths.Traps + "baseTips.prefab";

    private static readonly Colour Placeable = Colour.Rgb(0x00D93A);
    private static readonly Colour Refused = Colour.Rgb(0xFF0000);

    /// <summary>The footprint's tiles. The list grows as needed; a smaller footprint hides the rest.</summary>
    public List<Node> m_aryTipsElement { get; } = [];

    /// <summary>Size 12 is two strips of four.</summary>
    private int TileCount => GridNum == 12 ? 8 : GridNum;

    /// <summary>Lays out the footprint, column by column.</summary>
    public void setBaseTips()
    {
        while (m_aryTipsElement.Count < GridNum && GameResource.LoadRes<Template>(TileTemplate) is { } template)
            m_aryTipsElement.Add(template.Instantiate(Node));

        foreach (Node tile in m_aryTipsElement)
            (tile.Active, tile.LocalPosition) = (false, Vector3.Zero);

        (float[] columns, float[] rows) = TileCentres(GridNum);
        IEnumerable<Vector3> centres = columns.SelectMany(x => rows.Select(z => new Vector3(x, 0, z)));
        foreach ((Node tile, Vector3 centre) in m_aryTipsElement.Zip(centres))
            (tile.Active, tile.LocalPosition) = (true, centre * GameLogic.Instance.MapScale);
    }

    /// <summary>Shows the footprint in green or in red.</summary>
    public void setTipsStatus(bool type)
    {
        foreach (Node tile in m_aryTipsElement.Take(TileCount))
        {
            tile.Active = true;
            tile.GetInChildren<Figure>()?.Tint = type ? Placeable : Refused;
        }
    }

    /// <summary>A ghost that rests on a good spot shows no tiles.</summary>
    public void setPlaceStatus()
    {
        if (!m_bIsPlace)
            return;
        foreach (Node tile in m_aryTipsElement)
            tile.Active = false;
    }

    /// <summary>In cells from the ghost.</summary>
    private static (float[] Columns, float[] Rows) TileCentres(int size)
    {
        float[] two = [-0.5f, 0.5f];
        float[] three = [-1.5f, .. two];
        float[] four = [.. three, 1.5f];
        return size switch
        {
            4 => (two, two),
            6 => (three, two),
            9 => (three, three),
            12 => ([-2.5f, 2.5f], four),
            16 => (four, four),
            24 => ([-2.5f, .. four, 2.5f], four),
            _ => ([], []),
        };
    }
}
