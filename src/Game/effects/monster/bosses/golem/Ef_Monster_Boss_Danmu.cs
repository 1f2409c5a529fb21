namespace Heartkeep.Game;

/// <summary>A fan of missiles, fired one after the other across the place where the hero stood.</summary>
public class Ef_Monster_Boss_Danmu : Volley
{
    [Authored] public Template? m_arrowEf;

    /// <summary>Degrees between two missiles.</summary>
    [Authored] public float m_fAngle = 7;

    private readonly List<Vector3> m_flyPos = [];

    public override string Label => "Boss-弹幕";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_flyPos.Clear();
        if (m_scriptUser.Quarry is { } hero)
            AimAt(hero.FeetPoint);

        // The fan is symmetric, so an even count has one point too few.
        m_nMaxCount = Math.Min(m_nMaxCount, m_flyPos.Count);
    }

    protected override bool Fire()
    {
        if (SpawnChild<Ef_SkillBase>(m_arrowEf) is not { } missile)
            return false;
        missile.PlaceOn(m_scriptUser);
        missile.OnInit(new Args { ["targetPos"] = m_flyPos[m_nCount] });
        return true;
    }

    private void AimAt(Vector3 point)
    {
        Node.Forward = GameUtility.Direction(point, m_scriptUser.FeetPoint);
        float reach = GameUtility.Distance(point, m_scriptUser.FeetPoint, true);
        int side = (m_nMaxCount - 1) / 2;
        for (int i = -side; i <= side; i++)
            m_flyPos.Add(Node.Position + Rotations.FromYaw(i * m_fAngle) * Node.Forward * reach);
    }
}
