namespace Heartkeep.Game;

/// <summary>A look that nobody starts: it plays when it is spawned and gives itself back after a time.</summary>
public sealed class Ef_Destroy : Component
{
    private const float Never = -1;

    [Authored] public float m_endTime = 1;
    [Authored] public SoundClip? soundClip;

    private ParticleEmitter? m_particleSystem;

    public string Label => "限时销毁";

    /// <summary>One delegate for the look's whole life, so that timing its end allocates none.</summary>
    private Action TimeEnd => field ??= onTimeEnd;

    public void Destroy(string spawnPoolName, Node obj)
    {
        CancelDelayed(TimeEnd);
        SpawnPoolManager.Instance.Despawn(spawnPoolName, obj);
    }

    protected override void OnCreated() => m_particleSystem = Node.GetInChildren<ParticleEmitter>();

    protected override void OnActivated()
    {
        m_particleSystem?.Stop();
        m_particleSystem?.Play();
        if (m_endTime != Never)
            Delay(TimeEnd, m_endTime);
        if (soundClip is not null)
            BattleSounds.PlayAt(soundClip, Node.Position);
    }

    protected override void OnDeactivated() => m_particleSystem?.Pause();

    private void onTimeEnd() => Destroy(SpawnPoolManager.BattlePool, Node);
}
