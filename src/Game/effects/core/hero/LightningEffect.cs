namespace Heartkeep.Game;

/// <summary>An effect that draws a bolt of lightning with a pooled line, and gives the line back when it ends.</summary>
public abstract class LightningEffect : SteppedEffect
{
    protected Ef_UVChainLightning? m_spline;

    private Node? m_lineFx;

    public override void Destroy(string spawnPoolName, Node obj)
    {
        if (m_lineFx is not null)
            BattlePool.Despawn(m_lineFx);

        // From here on the line may be another effect's.
        (m_lineFx, m_spline) = (null, null);
        base.Destroy(spawnPoolName, obj);
    }

    protected void TakeLine() => Hold(BattlePool.Spawn(AssetPaths.TrapEffects, "ef_shandianlian_1"));

    protected void TakeLine(Template? template) =>
        Hold(template is null ? null : SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, template));

    private void Hold(Node? line)
    {
        m_lineFx = line;
        m_spline = m_lineFx?.Get<Ef_UVChainLightning>();
        m_spline?.onInit();
    }
}
