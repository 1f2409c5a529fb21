namespace Heartkeep.Game;

/// <summary>Warns of a spot for "warningTmer", lets something fall on it, and strikes for a moment.</summary>
public abstract class FallingStrike : SteppedEffect
{
    private const int Warning = 0, Falling = 1, Struck = 2;
    private const float OpenSeconds = 0.1f;

    /// <summary>How long the effect outlasts its warning.</summary>
    private const float AftermathSeconds = 2.5f;

    [Authored] public Node warningFx = null!;

    private float interval_delay;
    private int m_bIsShow;

    protected float warningTmer { get; private set; } = 1;

    protected abstract Node FallingLook { get; }

    protected abstract float FallSeconds { get; }

    public override void OnInit(Args? param)
    {
        warningTmer = SkillSeconds("warningTmer");
        m_endTime = warningTmer + AftermathSeconds;
        base.OnInit(param);
        FallingLook.Active = false;
        BeginPhase(Warning);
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
        if (m_bIsShow == Warning)
            ShowWarning(interval_delay);

        switch (m_bIsShow)
        {
            case Warning when interval_delay >= warningTmer:
                FallingLook.Active = true;
                BeginPhase(Falling);
                break;
            case Falling when interval_delay >= FallSeconds:
                onBombFx();
                BeginPhase(Struck);
                break;
            case Struck when interval_delay >= OpenSeconds:
                SetCollider(false);
                break;
        }
    }

    private void BeginPhase(int phase) => (m_bIsShow, interval_delay) = (phase, 0);
}
