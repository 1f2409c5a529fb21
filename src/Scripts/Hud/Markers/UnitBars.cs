namespace Heartkeep.Scripts;

/// <summary>Everything that floats over a unit: health, shield, buffs, a countdown, and the mark of a full refund.</summary>
public sealed class UnitBars(Battle battle, FloatingNumbers floating) : Component
{
    private readonly Dictionary<Character, BuffRow> _buffRows = [];
    private readonly Dictionary<Character, DurationBar> _countdowns = [];

    // Countdowns show at every cast that has one, in a crowd many a second: those of units that have gone wait here, hidden.
    private readonly Stack<DurationBar> _spareCountdowns = [];
    private readonly Dictionary<Character, TrapRecycle> _refundMarks = [];
    private readonly List<Character> _shielded = [];
    private HealthBarPool _health = null!;
    private HealthBarPool _shields = null!;

    /// <summary>Where the numbers shown in this frame lie, kept to spare a list in every frame.</summary>
    private readonly NumberRoom _numbers = new();

    protected override void OnCreated()
    {
        (_health, _shields) = (new HealthBarPool(Node.Rect, isForShields: false), new HealthBarPool(Node.Rect, isForShields: true));
        On("creatorCharacter", AddHealth);
        battle.On("updateHealth", payload => UpdateHealth((HealthChanged)payload!));
        On("updateWeakness", args =>
            _health[args.Get<int>("index")]?.onUpdateWeaknessSlider(Number(args, "maxValue"), Number(args, "progress")));
        On("destroyCharacter", args => Forget(UnitOf(args)));
        battle.On("creatorShieldBar", payload => AddShield((ShieldMade)payload!));
        battle.On("updateShield", payload => UpdateShield((ShieldChanged)payload!));
        On("destroyShield", args => RemoveShield(UnitOf(args)));
        On("updateBuff", args => ShowBuffs(UnitOf(args)));
        battle.On("creatorDurationBar", payload => ShowCountdown((CountdownShown)payload!));
        On("TrapRecycle", MarkRefund);
        On("ClearRecycle", args => ClearRefundMarks(mark => mark.TrapIndex == args.Get<int>("Index")));
        battle.On("ClearRecycleAll", _ => ClearRefundMarks(static _ => true));
        // A new build phase ends the full refund of whatever was built before it, though the rules send no word of it.
        battle.On("GameReady", _ => ClearRefundMarks(static _ => true));
    }

    /// <summary>Nothing is sent when a shield expires.</summary>
    protected override void Step()
    {
        for (int i = _shielded.Count - 1; i >= 0; i--)
        {
            if (!HasShield(_shielded[i]))
                RemoveShield(_shielded[i]);
        }
    }

    /// <summary>
    /// The health numbers find room first, health before shields, so that a unit's shield number that would touch its health number
    /// gives way; the floating numbers then keep clear of them, in whatever order the late steps come.
    /// </summary>
    protected override void LateStep()
    {
        _numbers.Clear();
        if (Camera.Main is not { } camera)
            return;
        foreach (Character unit in _shielded)
            PlaceShield(unit, camera);
        _health.KeepNumbersApart(camera.Node.Position, _numbers);
        _shields.KeepNumbersApart(camera.Node.Position, _numbers);
        floating.Place(camera, _numbers);
    }

    /// <summary>
    /// The shield bar stands over the unit as an own-side bar does, higher than an enemy's health bar, and so a little aside on the
    /// screen: it is hung under the health bar by the distance between the two.
    /// </summary>
    private void PlaceShield(Character unit, Camera camera)
    {
        if (_shields[unit.ShieldIndex] is not { } shield || _health[unit.HealthIndex] is not { } health)
            return;
        Vector3 over = unit.Node.Position;
        Vector3 shift = camera.ToScreen(over with { Y = HealthBar.HeightOver(unit, shield.Mine) })
            - camera.ToScreen(over with { Y = HealthBar.HeightOver(unit, health.Mine) });
        HealthBarPool.PlaceShield(shield, health, shift.AsVector2());
    }

    private static Character UnitOf(Args args) => args.Get<Character>("character");

    private static float Number(Args args, string key) => Convert.ToSingle(args[key]);

    private static void Fill(HealthBar? bar, Args args)
    {
        bar?.MaxHealthPoint = Number(args, "maxHealth");
        bar?.HealthPoint = Number(args, args.ContainsKey("health") ? "health" : "maxHealth");
    }

    private static bool HasShield(Character unit) =>
        unit.HasBuff(enBuffType.BuffType_Shield) || unit.HasBuff(enBuffType.BuffType_Magic_Shield);

    /// <summary>A row of full bars over the towers would only hide the battle.</summary>
    private static void HideWhileWhole(HealthBar bar) =>
        bar.Node.Active = bar.Char is Player || bar.HealthPoint < bar.MaxHealthPoint;

    private static void Remove<T>(Dictionary<Character, T> markers, Character unit) where T : Component
    {
        if (markers.Remove(unit, out T? marker))
            marker.Node.Destroy();
    }

    private void On(string name, Action<Args> listener) => battle.On(name, payload => listener((Args)payload!));

    private void AddHealth(Args args)
    {
        Character unit = UnitOf(args);
        unit.HealthIndex = _health.Give(unit);
        HealthBar bar = _health[unit.HealthIndex]!;
        bar.setHealthBarColor(args.Get<bool>("mine"));
        HealthBarPool.Dress(bar);
        Fill(bar, args);
        HideWhileWhole(bar);
    }

    private void UpdateHealth(HealthChanged health)
    {
        if (_health[health.Index] is not { } bar)
            return;
        (bar.MaxHealthPoint, bar.HealthPoint) = (health.MaxHealth, health.Health);
        HideWhileWhole(bar);
        if (!bar.Mine)
            bar.CanShow = true;
    }

    private void AddShield(ShieldMade shield)
    {
        Character unit = shield.Unit;
        RemoveShield(unit);
        _shielded.Add(unit);
        unit.ShieldIndex = _shields.Give(unit);
        HealthBar bar = _shields[unit.ShieldIndex]!;
        bar.setMagicBarColor(shield.Mine);
        (bar.MaxHealthPoint, bar.HealthPoint) = (shield.MaxHealth, shield.MaxHealth);
        if (Camera.Main is { } camera)
            PlaceShield(unit, camera);
    }

    private void UpdateShield(ShieldChanged shield)
    {
        if (_shields[shield.Index] is { } bar)
            (bar.MaxHealthPoint, bar.HealthPoint) = (shield.MaxHealth, shield.Health);
    }

    private void RemoveShield(Character unit)
    {
        if (!_shields.TakeBack(unit))
            return;
        _shielded.Remove(unit);
        unit.ShieldIndex = Character.NoIndex;
    }

    private void Forget(Character unit)
    {
        _health.TakeBack(unit);
        unit.HealthIndex = Character.NoIndex;
        Remove(_buffRows, unit);
        if (_countdowns.Remove(unit, out DurationBar? countdown))
        {
            countdown.Node.Active = false;
            _spareCountdowns.Push(countdown);
        }

        Remove(_refundMarks, unit);
    }

    private void ShowBuffs(Character unit)
    {
        // Buffs also report as they are taken off a unit that has gone.
        if (!unit.Node.IsLive)
            return;
        if (!_buffRows.TryGetValue(unit, out BuffRow? row))
            _buffRows[unit] = row = Node.Rect.Box("Buffs").Node.Add(new BuffRow(unit));
        row.IsStale = true;
    }

    /// <summary>A countdown that the unit had, or a spare one, starts again, drawn over the rest as a new one would be.</summary>
    private void ShowCountdown(CountdownShown shown)
    {
        (Character unit, float seconds) = (shown.Unit, shown.Seconds);
        if (_countdowns.Remove(unit, out DurationBar? countdown) || _spareCountdowns.TryPop(out countdown))
        {
            countdown.Node.SiblingIndex = int.MaxValue;
        }
        else
        {
            UiRect box = Node.Rect.Box("Countdown");
            countdown = box.Node.Add(new DurationBar { m_Slider = box.Bar(Theme.Accent, 64, 8).At(Anchor.Centre, 0, -6) });
        }

        (countdown.Char, countdown.FollowTarget) = (unit, unit.Node);
        _countdowns[unit] = countdown;
        countdown.setShowTimer(seconds);
    }

    private void MarkRefund(Args args)
    {
        Trap trap = args.Get<Trap>("character");
        Remove(_refundMarks, trap);
        UiImage icon = Node.Rect.Icon("hud_refund", 18).Explained(static () => (Texts.Of("hud_refund_mark"), Texts.Of("hud_refund_mark_info")));
        icon.AsButton(() => battle.Inspect(trap));
        TrapRecycle mark = icon.Node.Add(new TrapRecycle { TrapIndex = trap.Index });
        (mark.FollowTarget, mark.ObjectHeight) = (trap.Node, Number(args, "height"));
        _refundMarks[trap] = mark;
    }

    private void ClearRefundMarks(Func<TrapRecycle, bool> which)
    {
        foreach (Character trap in _refundMarks.Keys.Where(trap => which(_refundMarks[trap])).ToList())
            Remove(_refundMarks, trap);
    }
}
