namespace Heartkeep.Game;

/// <summary>"fightHealth": a number to float over a unit, the change of its health or the coin it gave.</summary>
public sealed record HealthShown : ReusedPayload
{
    internal static readonly HealthShown Shared = new();

    private static readonly string[] Keys = ["hit", "type", "pos", "mine", "target", "atker"];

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

    private protected override string[] MapKeys => Keys;

    private protected override object? MapValue(int index) => index switch
    {
        0 => Hit,
        1 => Type,
        2 => Pos,
        3 => Mine,
        4 => Target,
        _ => Atker,
    };
}

/// <summary>What is left on a unit's bar of health or of shield.</summary>
public abstract record BarChanged : ReusedPayload
{
    /// <summary>The unit's <see cref="Character.HealthIndex"/> or <see cref="Character.ShieldIndex"/>, as the bar is.</summary>
    public int Index { get; set; }

    public int Health { get; set; }

    public int MaxHealth { get; set; }

    private protected override object? MapValue(int index) => index switch
    {
        0 => Index,
        1 => Health,
        _ => MaxHealth,
    };
}

/// <summary>"updateHealth": the health that a unit's bar shows.</summary>
public sealed record HealthChanged : BarChanged
{
    internal static readonly HealthChanged Shared = new();

    private static readonly string[] Keys = ["index", "health", "maxHealth", "show"];

    private protected override string[] MapKeys => Keys;

    /// <summary>The bar is never asked to show itself by a change of health.</summary>
    private protected override object? MapValue(int index) => index < 3 ? base.MapValue(index) : false;
}

/// <summary>"creatorDurationBar": a unit's cast shows the seconds that it has left.</summary>
public sealed record CountdownShown : ReusedPayload
{
    internal static readonly CountdownShown Shared = new();

    private static readonly string[] Keys = ["character", "playTime"];

    public Character Unit { get; set; } = null!;

    public float Seconds { get; set; }

    private protected override string[] MapKeys => Keys;

    private protected override object? MapValue(int index) => index == 0 ? Unit : Seconds;
}

/// <summary>"creatorShieldBar": a unit has a new shield, whose bar starts full.</summary>
public sealed record ShieldMade : ReusedPayload
{
    internal static readonly ShieldMade Shared = new();

    private static readonly string[] Keys = ["character", "maxHealth", "height", "mine"];

    public Character Unit { get; set; } = null!;

    /// <summary>What the shield absorbs in all.</summary>
    public int MaxHealth { get; set; }

    /// <summary>The height of the unit's head.</summary>
    public float Height { get; set; }

    /// <summary>The bar is coloured as the player's.</summary>
    public bool Mine { get; set; }

    internal static void Emit(Character unit, int maxHealth, float height, bool mine)
    {
        ShieldMade made = Shared;
        (made.Unit, made.MaxHealth, made.Height, made.Mine) = (unit, maxHealth, height, mine);
        EventManager.Instance.emit("creatorShieldBar", made);
        made.Unit = null!;
    }

    private protected override string[] MapKeys => Keys;

    private protected override object? MapValue(int index) => index switch
    {
        0 => Unit,
        1 => MaxHealth,
        2 => Height,
        _ => Mine,
    };
}

/// <summary>"updateShield": what is left of a unit's shield, sent at each hit that it absorbs whole.</summary>
public sealed record ShieldChanged : BarChanged
{
    internal static readonly ShieldChanged Shared = new();

    private static readonly string[] Keys = ["index", "health", "maxHealth"];

    private protected override string[] MapKeys => Keys;
}
