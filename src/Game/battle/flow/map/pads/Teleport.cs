namespace Heartkeep.Game;

/// <summary>
/// One of a pair of pads that carry the player's hero to each other. A pad does not send back a hero who has just landed on it.
/// </summary>
public sealed class Teleport : Component
{
    private static readonly Vector3 StandingEffectOffset = new(0, 2.85f, 0);

    /// <summary>The partner pad.</summary>
    [Authored] public Node? m_relevantTransform;

    /// <summary>Where a hero from the partner lands; the pad itself unless the map says otherwise.</summary>
    [Authored] public Node m_targetTransform = null!;
    [Authored] public float m_waitTime = 0.3f;

    public float m_curTime;
    public bool m_isStart;
    public bool m_canTP = true;
    public Node? m_efObj;

    public Vector3 getTargetPos() => m_targetTransform.Position;

    public void setCanTP(bool flag) => m_canTP = flag;

    protected override void OnFirstFrame()
    {
        Node.Layer = Layers.Teleport;
        m_targetTransform ??= Node;
        m_efObj = SpawnEffect("ef_chuansongdian_01", StandingEffectOffset, "ef_teleport");
        if (m_efObj is not null)
            EventManager.Instance.emit("CreateTeleport", new Args { ["position"] = Node.Position, ["type"] = "teleportA" });
    }

    protected override void OnDeactivated()
    {
        SpawnPoolManager.Instance.Despawn(SpawnPoolManager.BattlePool, m_efObj);
        m_efObj = null;
    }

    protected override void OnContact(Collider other)
    {
        if (!m_canTP || !IsOwnHero(other))
            return;

        m_isStart = true;
        PlayVanishEffect();
        EventManager.Instance.emit("TeleportStart");
    }

    protected override void OnContactLeave(Collider other)
    {
        if (IsOwnHero(other))
            (m_curTime, m_canTP) = (0, true);
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;
        m_curTime += Clock.Delta;
        if (m_curTime < m_waitTime)
            return;

        // Even a pad that leads nowhere must let the hero go again.
        bool carried = CarryHero();
        (m_curTime, m_isStart) = (0, false);
        EventManager.Instance.emit("TeleportEnd");
        if (carried)
            RoomData.Instance.recordDungeonCondition(enDungeonCondition.enTransferLimit, 1, 0);
    }

    /// <summary>A mirror clone bears the same name.</summary>
    private static bool IsOwnHero(Collider other) => other.Node.Name == "Player" && other.Node == GameLogic.Current?.m_myPlayer?.Node;

    private bool CarryHero()
    {
        if (m_relevantTransform?.Get<Teleport>() is not { } partner)
        {
            GameUtility.LogError($"The teleport pad {Node.Path} has no partner.");
            return false;
        }

        partner.setCanTP(false);
        partner.PlayVanishEffect();
        if (GameLogic.Current?.m_myPlayer?.Node is { } hero)
            hero.Position = partner.getTargetPos() with { Y = hero.Position.Y };
        return true;
    }

    private void PlayVanishEffect() => SpawnEffect("ef_chuansongdian_02_xiaoshi", Vector3.Zero, "ef_teleport2");

    private Node? SpawnEffect(string template, Vector3 offset, string name)
    {
        Node? effect = SpawnPoolManager.Instance.SpawnByPath(
            SpawnPoolManager.BattlePool, AssetPaths.OtherEffects, template, Node.Position + offset, Quaternion.Identity);
        effect?.Name = name;
        return effect;
    }
}
