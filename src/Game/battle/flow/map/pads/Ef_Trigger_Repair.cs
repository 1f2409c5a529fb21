namespace Heartkeep.Game;

/// <summary>A pad that hires a repairer.</summary>
public sealed class Ef_Trigger_Repair : Ef_Trigger_Base
{
    /// <summary>Where the repairer appears; the pad itself unless the map says otherwise.</summary>
    [Authored] public Node m_CallPoint = null!;

    public override string Label => "维修工";

    public override void onReset()
    {
        base.onReset();
        ObstacleMgr.Instance.onCreateRepairer(m_CallPoint.Position);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        m_CallPoint ??= Node;
    }
}
