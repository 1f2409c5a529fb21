namespace Heartkeep.Game;

/// <summary>
/// A marker with a grid of cells round it on which monsters appear. Its parent sits at the origin, so local places are world places.
/// </summary>
public abstract class SpawnGrid : Component, IDebugDrawn
{
    /// <summary>Cells along x.</summary>
    [Authored] public int m_nRow = 3;

    /// <summary>Cells along z.</summary>
    [Authored] public int m_nCol = 3;

    /// <summary>The spacing along x.</summary>
    [Authored] public float m_fRadiusRow = 3;

    /// <summary>The spacing along z.</summary>
    [Authored] public float m_fRadiusCol = 3;

    public readonly List<Vector3> m_aryPos = [];
    public int m_nLastPoint = -1;
    public int m_nIndex;

    /// <summary>The marker's place among its siblings, which is its spawn index.</summary>
    public int Index => m_nIndex;

    public Vector3 CurPos => Node.LocalPosition;

    public void onInit(int index)
    {
        m_nIndex = index;
        m_aryPos.Clear();
        m_aryPos.AddRange(Cells());
    }

    public void DrawDebug()
    {
        foreach (Vector3 cell in Cells())
        {
            DebugLines.Sphere(cell, 0.5f, new Colour(1, 0.92156863f, 0.015686275f));
            DebugLines.Sphere(cell, 1.5f, new Colour(0, 1, 1));
        }
    }

    /// <summary>Any cell but the one drawn last, unless there is no other.</summary>
    protected int DrawCell()
    {
        IEnumerable<int> candidates = Enumerable.Range(0, m_aryPos.Count).Where(cell => cell != m_nLastPoint || m_aryPos.Count == 1);
        return m_nLastPoint = RandomUtils.Instance.randomArray(candidates, 1)[0];
    }

    private IEnumerable<Vector3> Cells()
    {
        Vector3 middle = CurPos;
        for (int i = 0; i < m_nRow; i++)
        {
            for (int j = 0; j < m_nCol; j++)
                yield return new Vector3(Spread(middle.X, m_fRadiusRow, i, m_nRow), middle.Y, Spread(middle.Z, m_fRadiusCol, j, m_nCol));
        }

        static float Spread(float middle, float spacing, int index, int count) => middle + spacing * index - spacing * (count - 1) * 0.5f;
    }
}
