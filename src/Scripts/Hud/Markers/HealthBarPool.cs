namespace Heartkeep.Scripts;

/// <summary>Lends health bars to units and numbers them, as the rules' events do. A bar is built once and never laid out.</summary>
public sealed class HealthBarPool(UiElement layer, bool isForShields)
{
    // Before the bar's own scale, which is about 0.4.
    private const float Width = 136;
    private const float Height = 21;
    private const float Rim = 3;

    private static readonly Colour Track = Colour.Rgb(0x0B0E1A, 0.85f);
    private static readonly Colour Trail = Colour.Rgb(0xFFF1C9);

    private readonly List<HealthBar> _bars = [];
    private readonly Dictionary<Character, int> _lent = [];
    private readonly Stack<int> _spare = new();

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

    private static UiSlider Gauge(UiImage track, UiElement holder, Colour colour) =>
        holder.Node.Add(new UiSlider { FillImage = track.Shape(colour, Rim).Stretched(Rim) });

    private HealthBar Build()
    {
        UiRect root = layer.Box(isForShields ? "Shield" : "Health");

        // Nothing in a bar takes the pointer, so a search for what lies under it need not look inside hundreds of them.
        root.Node.Add(new UiGroup { TakesPointer = false });
        UiImage track = root.Shape(Track, 2 * Rim).Sized(Width, isForShields ? 14 : Height).At(Anchor.Centre, 0, isForShields ? 17 : 0);
        UiSlider trail = Gauge(track, track.Box("Trail"), Trail);
        UiSlider main = Gauge(track, track, HudUi.Shield);
        UiImage weakness = track.Shape(Track, 2 * Rim).Sized(Width, 14).At(Anchor.Centre, 0, -17);
        return root.Node.Add(new HealthBar
        {
            m_Slider = main,
            m_BaseSlider = trail,
            m_FillImage = main.FillImage!,
            m_WeaknessSlider = Gauge(weakness, weakness, HudUi.Arcane),
            m_BossBorder = track.Shape(Colour.Clear, 2 * Rim).Stretched(-1).Bordered(Theme.Accent).Hidden().Node,
            m_HPLabel = track.Label(size: 30).Bold().Outlined(3).Sized(2 * Width, 34).At(Anchor.Centre, 0, 28),
        });
    }
}
