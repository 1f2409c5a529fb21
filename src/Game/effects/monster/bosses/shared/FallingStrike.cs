namespace Heartkeep.Game;

/// <summary>Warns of a spot for "warningTmer", lets something fall on it, and strikes for a moment.</summary>
public abstract class FallingStrike : SteppedEffect
{
    private const float OpenSeconds = 0.1f;

    /// <summary>How long the effect outlasts its warning.</summary>
    private const float AftermathSeconds = 2.5f;

    [Authored] public Node warningFx = null!;

    private float interval_delay;
    private Phase m_bIsShow;

    private enum Phase { Warning, Falling, Struck }

    protected float warningTmer { get; private set; } = 1;

    protected abstract Node FallingLook { get; }

    protected abstract float FallSeconds { get; }

    public override void OnInit(Args? param)
    {
        warningTmer = SkillSeconds("warningTmer");
        m_endTime = warningTmer + AftermathSeconds;
        base.OnInit(param);
        FallingLook.Active = false;
        BeginPhase(Phase.Warning);
        SetCollider(false);
        warningFx.Active = true;
    }

    public void onBombFx()
    {
        SetCollider(true);
        warningFx.Active = false;
    }

    /// <summary>Called in each frame of the warning, with the seconds that it has lasted.</summary>
    protected virtual void ShowWarning(float seconds)
    {
    }

    protected override void Tick()
    {
        interval_delay += Clock.Delta;
        if (m_bIsShow == Phase.Warning)
            ShowWarning(interval_delay);

        switch (m_bIsShow)
        {
            case Phase.Warning when interval_delay >= warningTmer:
                FallingLook.Active = true;
                BeginPhase(Phase.Falling);
                break;
            case Phase.Falling when interval_delay >= FallSeconds:
                onBombFx();
                BeginPhase(Phase.Struck);
                break;
            case Phase.Struck when interval_delay >= OpenSeconds:
                SetCollider(false);
                break;
        }
    }

    private void BeginPhase(Phase phase) => (m_bIsShow, interval_delay) = (phase, 0);
}
