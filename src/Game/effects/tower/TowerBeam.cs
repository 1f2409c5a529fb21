namespace Heartkeep.Game;

/// <summary>A straight beam that ties a tower to one monster and strikes it once in each attack interval.</summary>
public abstract class TowerBeam : SteppedEffect
{
    /// <summary>Their points are offsets from the effect's position.</summary>
    [Authored] public List<Polyline> m_spline = [];
    [Authored] public Node? m_endFx;

    protected float m_intervalTime = 1;
    protected float m_curTime;

    public Character? m_Target { get; protected set; }

    public override void Destroy(string spawnPoolName, Node obj)
    {
        ClearLines();
        base.Destroy(spawnPoolName, obj);
    }

    /// <param name="start">An offset from the effect.</param>
    /// <param name="end">A point of the world.</param>
    public void ShootBeamInDir(Vector3 start, Vector3 end)
    {
        ClearLines();
        foreach (Polyline line in m_spline)
            line.Points.AddRange(start, end - Node.Position);
        m_endFx?.Position = end;
        m_endFx?.LookAt(Node.Position);
    }

    protected void Attach(Character? target)
    {
        m_Target = target;
        m_intervalTime = m_scriptUser.getAttackInterval();
        m_nAttackLimit = NoAttackLimit;
        ClearLines();
    }

    /// <summary>Counts this frame and answers whether a hit falls on it.</summary>
    protected bool IsHitDue()
    {
        m_curTime += Clock.Delta;
        if (m_curTime < m_intervalTime)
            return false;
        m_curTime -= m_intervalTime;
        return true;
    }

    private void ClearLines()
    {
        foreach (Polyline line in m_spline)
            line.Points.Clear();
    }
}
