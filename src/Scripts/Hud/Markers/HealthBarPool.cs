namespace Heartkeep.Scripts;

/// <summary>Lends health bars to units and numbers them, as the rules' events do. A bar is built once and never laid out.</summary>
public sealed class HealthBarPool(UiElement layer, bool isForShields)
{
    // Before the bar's own scale, which is about 0.4.
    private const float Width = 136;
    private const float Height = 21;
    private const float Rim = 3;
    private const float ShieldHeight = 14;
    private const float WeaknessHeight = 14;
    private const float WeaknessOffset = 18;

    // Screen pixels between a health bar and the shield bar under it.
    private const float Gap = 2;

    // The shield's own number stands to the right of its bar, clear of the health number over the bars.
    private const float ShieldNumberWidth = 72;
    private const int ShieldNumberSize = 24;

    private static readonly Colour Track = Colour.Rgb(0x0B0E1A, 0.85f);
    private static readonly Colour Trail = Colour.Rgb(0xFFF1C9);

    private readonly List<HealthBar> _bars = [];
    private readonly Dictionary<Character, int> _lent = [];
    private readonly Stack<int> _spare = new();

    // What the numbers of the bars take in every frame, kept to spare lists; by the bar's number, or in the order of nearness.
    private readonly List<UiGroup> _numberFades = [];
    private float[] _nearness = [];
    private int[] _byNearness = [];

    /// <summary>Null for a number that is not lent.</summary>
    public HealthBar? this[int index] => (uint)index < _bars.Count && _bars[index].Char is not null ? _bars[index] : null;

    /// <summary>Finishes a bar that knows its side. The crowd gets plain fills, since hundreds of those are drawn as one batch.</summary>
    public static void Dress(HealthBar bar)
    {
        bool isNotable = bar.Char!.UnitType is enUnitType.UnitType_Boss or enUnitType.UnitType_Leader;
        bool isPlain = !bar.Mine && !isNotable;
        bar.m_FillImage.Colour = isPlain ? HudUi.EnemyHealth : Colour.White;
        if (isPlain)
            bar.m_FillImage.Sprite = null;
        bar.SetBossBorderShow(isNotable);
        bar.onShowWeaknessSlider(false);
    }

    /// <returns>The number of the unit's bar.</returns>
    public int Give(Character unit)
    {
        TakeBack(unit);
        if (!_spare.TryPop(out int index))
        {
            index = _bars.Count;
            _bars.Add(Build());
        }

        (_bars[index].Char, _bars[index].FollowTarget) = (unit, unit.Node);
        return _lent[unit] = index;
    }

    /// <returns>False when the unit had no bar.</returns>
    public bool TakeBack(Character unit)
    {
        if (!_lent.Remove(unit, out int index))
            return false;
        (_bars[index].Char, _bars[index].FollowTarget) = (null, null);
        _spare.Push(index);
        return true;
    }

    /// <summary>
    /// In a crowd the bars stand close, and the numbers over them would run together: where a number would touch one already in
    /// <paramref name="room"/>, or that of a unit nearer the eye, it is hidden. The own side's come first. A number that is not shown
    /// now stays hidden as it appears, until the next frame has found it room.
    /// </summary>
    public void KeepNumbersApart(Vector3 eye, NumberRoom room)
    {
        if (_nearness.Length < _bars.Count)
            (_nearness, _byNearness) = (new float[_bars.Capacity], new int[_bars.Capacity]);

        int shown = 0;
        for (int i = 0; i < _bars.Count; i++)
        {
            HealthBar bar = _bars[i];
            if (bar.Char is not { } unit || !bar.Node.Active || !bar.m_Slider.Node.Active || !bar.m_HPLabel.Node.Active)
            {
                _numberFades[i].Alpha = 0;
                continue;
            }

            bar.FollowNow();
            _nearness[shown] = bar.Mine ? -1 : Vector3.DistanceSquared(eye, unit.CurPos);
            _byNearness[shown++] = i;
        }

        Array.Sort(_nearness, _byNearness, 0, shown);
        for (int n = 0; n < shown; n++)
        {
            int i = _byNearness[n];
            Area box = NumberRoom.BoxOf(_bars[i].m_HPLabel);
            bool touches = room.Under(box) is not null;
            _numberFades[i].Alpha = touches ? 0 : 1;
            if (!touches)
                room.Take(box);
        }
    }

    /// <summary>
    /// Hangs a unit's shield bar under its health bar, and under the weakness gauge's place there, whatever the two bars' sizes and
    /// the heights over the unit at which each stands. The shift is how far the shield bar's own point lies from the health bar's on
    /// the screen.
    /// </summary>
    public static void PlaceShield(HealthBar shield, HealthBar health, Vector2 shift)
    {
        Vector2 scale = shield.Node.WorldScale.AsVector2();
        if (scale.X == 0 || scale.Y == 0)
            return;
        float under = (WeaknessOffset + WeaknessHeight / 2) * health.Node.WorldScale.Y + Gap;
        // The number beside the shield bar stands taller than the bar.
        shield.m_Slider.Rect.AnchoredPosition = new Vector2(-shift.X / scale.X, -(shift.Y + under) / scale.Y - ShieldNumberSize / 2f);
    }

    private static UiSlider Gauge(UiImage track, UiElement holder, Colour colour) =>
        holder.Node.Add(new UiSlider { FillImage = track.Shape(colour, Rim).Stretched(Rim) });

    private HealthBar Build()
    {
        UiRect root = layer.Box(isForShields ? "Shield" : "Health");

        // Nothing in a bar takes the pointer, so a search for what lies under it need not look inside hundreds of them.
        root.Node.Add(new UiGroup { TakesPointer = false });
        UiImage track = root.Shape(Track, 2 * Rim).Sized(Width, isForShields ? ShieldHeight : Height).At(Anchor.Centre);
        UiSlider trail = Gauge(track, track.Box("Trail"), Trail);
        UiSlider main = Gauge(track, track, HudUi.Shield);
        UiLabel number = isForShields
            ? track.Label(size: ShieldNumberSize).Bold().Outlined(3).Sized(ShieldNumberWidth, 28).At(Anchor.Right, ShieldNumberWidth + 2 * Rim, 0)
            : track.Label(size: 30).Bold().Outlined(3).Sized(2 * Width, 34).At(Anchor.Centre, 0, 28);
        _numberFades.Add(number.Node.Add<UiGroup>());
        UiImage weakness = track.Shape(Track, 2 * Rim).Sized(Width, WeaknessHeight).At(Anchor.Centre, 0, -WeaknessOffset);
        return root.Node.Add(new HealthBar
        {
            m_Slider = main,
            m_BaseSlider = trail,
            m_FillImage = main.FillImage!,
            m_WeaknessSlider = Gauge(weakness, weakness, HudUi.Arcane),
            m_BossBorder = track.Shape(Colour.Clear, 2 * Rim).Stretched(-1).Bordered(Theme.Accent).Hidden().Node,
            m_HPLabel = number,
        });
    }
}
