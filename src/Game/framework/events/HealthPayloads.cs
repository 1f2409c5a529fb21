namespace Heartkeep.Game;

/// <summary>
/// A payload that its sender fills anew for every event of its kind, because those come by the hundred in a frame. A listener
/// reads it while it is told and keeps none of it; whoever must keep one keeps a <see cref="Copy"/>.
/// </summary>
public abstract record ReusedPayload
{
    public ReusedPayload Copy() => this with { };
}

/// <summary>"fightHealth": a number to float over a unit, the change of its health or the coin it gave.</summary>
public sealed record HealthShown : ReusedPayload
{
    internal static readonly HealthShown Shared = new();

    /// <summary>The change: negative for damage.</summary>
    public int Hit { get; set; }

    public enDamageType Type { get; set; }

    /// <summary>Where the number starts, over the unit's head.</summary>
    public Vector3 Pos { get; set; }

    /// <summary>The unit is on the player's side.</summary>
    public bool Mine { get; set; }

    public Character Target { get; set; } = null!;

    public Character? Atker { get; set; }

    /// <summary>Lets a sender skip finding the point over a unit's head when nobody would hear of it.</summary>
    internal static bool IsHeard => EventManager.Instance.HasListeners("fightHealth");

    internal static void Emit(int hit, enDamageType type, Vector3 pos, bool mine, Character target, Character? atker)
    {
        HealthShown shown = Shared;
        (shown.Hit, shown.Type, shown.Pos, shown.Mine, shown.Target, shown.Atker) = (hit, type, pos, mine, target, atker);
        EventManager.Instance.emit("fightHealth", shown);
        (shown.Target, shown.Atker) = (null!, null);
    }
}

/// <summary>"updateHealth": the health that a unit's bar shows.</summary>
public sealed record HealthChanged : ReusedPayload
{
    internal static readonly HealthChanged Shared = new();

    /// <summary>The unit's <see cref="Character.HealthIndex"/>.</summary>
    public int Index { get; set; }

    public int Health { get; set; }

    public int MaxHealth { get; set; }
}
