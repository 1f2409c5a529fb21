using static Heartkeep.Game.enUnitType;

namespace Heartkeep.Game;

/// <summary>The health bar over a unit, with a trail that lags behind each loss. An enemy's shows only for a while after a hit.</summary>
public sealed class HealthBar : ScreenMarker
{
    private const float TrailSeconds = 0.65f;
    private const float OwnSideLift = 1.5f;
    private const float SmallUnitDrop = 0.5f;
    // Whole paths, since a bar is dressed again for every unit that it is lent to.
    private const string OwnSideFill = AssetPaths.Root + "UI/GameView/ZD_XueTiao_Mi_Lv.png";
    private const string EnemyFill = AssetPaths.Root + "UI/GameView/ZD_XueTiao_Mi_Hong.png";
    private static readonly CachedTexts<float> LabelTexts = new(static value => $"{value}");

    /// <summary>The main bar. It sits on a child, since it is hidden while this component runs on.</summary>
    [Authored] public UiSlider m_Slider = null!;

    /// <summary>The trail under the main bar.</summary>
    [Authored] public UiSlider m_BaseSlider = null!;
    [Authored] public UiImage m_FillImage = null!;
    [Authored] public UiLabel m_HPLabel = null!;

    /// <summary>The number that the label shows; not a number before the first.</summary>
    private float _labelled = float.NaN;
    [Authored] public Node? m_BossBorder;
    [Authored] public UiLabel? m_HPNameLabel;
    [Authored] public UiSlider? m_WeaknessSlider;

    /// <summary>Seconds for which a hit keeps the bar in view.</summary>
    [Authored] public float m_showTime = 2;

    private readonly Subscriptions _subscriptions = new();
    private Node? m_insFollowTarget;
    private UiRect? m_curScreenSize;
    private float m_ObjectHeight;
    private float m_recordShowTime;
    private bool m_canShow;

    /// <summary>The trail is draining towards <see cref="m_fTargetValue"/>, by <see cref="m_fStepValue"/> a second.</summary>
    private bool m_bBaseEf;
    private float m_fTargetValue;
    private float m_fStepValue;

    // Only this bar sets its sliders and shows its main bar, so what it last made of them is known without reading them again:
    // a late step then need not go to them. Null till first known.
    private bool? _isHurt;
    private bool? _isSliderShown;

    public Character? Char { get; set; }

    // A bar that is not shown has nothing to do in its late step until a hit or its side brings it up.
    public HealthBar() => RestsInLateStep = true;

    /// <summary>The bar belongs to the player's side and is always shown.</summary>
    public bool Mine
    {
        get;
        set
        {
            field = value;
            RestWhileHidden();
        }
    }

    public Node? FollowTarget
    {
        set
        {
            m_insFollowTarget = value;
            Node.Active = value is { Exists: true };
            if (Node.Active)
                ShowSlider(false);
        }
    }

    public float ObjectHeight
    {
        set => m_ObjectHeight = value;
    }

    /// <summary>Setting it starts the show time afresh; the bar appears with the next late step.</summary>
    public bool CanShow
    {
        get => m_canShow;
        set
        {
            m_canShow = value;
            m_recordShowTime = 0;
            ShowSlider(false);
            RestWhileHidden();
        }
    }

    public float HealthPoint
    {
        get => m_Slider.Value;
        set
        {
            m_bBaseEf = value <= m_Slider.Value;
            if (m_bBaseEf)
                (m_fTargetValue, m_fStepValue) = (value, (m_BaseSlider.Value - value) / TrailSeconds);
            else
                m_BaseSlider.Value = value;
            m_Slider.Value = value;
            _isHurt = HealthPoint != MaxHealthPoint;
            RefreshLabel();
        }
    }

    public float MaxHealthPoint
    {
        get => m_Slider.Maximum;
        set
        {
            if (value != m_Slider.Maximum)
                m_Slider.Maximum = m_BaseSlider.Maximum = value;
            _isHurt = HealthPoint != MaxHealthPoint;
            RefreshLabel();
        }
    }

    /// <summary>Dresses the bar for its side and for the size of <see cref="Char"/>.</summary>
    public void setHealthBarColor(bool mine)
    {
        Mine = mine;
        CanShow = GameConst.ShowHealth;
        m_FillImage.Sprite = GameResource.LoadRes<Sprite>(mine ? OwnSideFill : EnemyFill);
        m_HPLabel.Node.Active = mine || GameConst.ShowHealth;
        Node.LocalScale = Char?.UnitType switch
        {
            UnitType_Player or UnitType_Trap => new Vector3(0.4f, 0.46f, 1),
            UnitType_Boss or UnitType_Leader => new Vector3(0.8f, 0.8f, 1),
            UnitType_LeaderMini => new Vector3(0.5f, 0.5f, 1),
            _ => new Vector3(0.34f, 0.37f, 1),
        };
    }

    /// <summary>Dresses the bar as a shield's.</summary>
    public void setMagicBarColor(bool mine)
    {
        Mine = mine;
        CanShow = false;
        Node.LocalScale = new Vector3(0.4f, 0.45f, 1);
    }

    public void SetBossBorderShow(bool show) => m_BossBorder?.Active = show;

    public void SetBossNameAndValue(string value) => m_HPNameLabel?.Text = value;

    public void onShowWeaknessSlider(bool active) => m_WeaknessSlider?.Node.Active = active;

    public void onUpdateWeaknessSlider(float maxValue, float curValue)
    {
        onShowWeaknessSlider(true);
        m_WeaknessSlider?.Maximum = maxValue;
        m_WeaknessSlider?.Value = curValue;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_curScreenSize = (Node.GetInParents<UiCanvas>()?.Node ?? Scene.Find("Canvas"))?.Rect;
        _subscriptions.Add("ShowHealth", FollowLabelSetting);
        FollowLabelSetting(null);
        onShowWeaknessSlider(false);
    }

    protected override void LateStep()
    {
        if (m_insFollowTarget is not { Exists: true } target || Char is not { Exists: true } unit || !(Mine || m_canShow))
            return;

        RunShowTime();
        DrainTrail();

        FollowNow();

        bool isWanted = Mine
            ? unit.Stat_GetCurAction() != enStat.STAT_ACTION_TELEPORT
            : m_canShow && (_isHurt ??= HealthPoint != MaxHealthPoint);
        ShowSlider(isWanted && (m_curScreenSize?.Area.Contains(Node.LocalPosition.AsVector2()) ?? true));
    }

    /// <summary>
    /// Stands over the unit as it is now, as the late step does: what lies over the bars can place itself against them before their
    /// late steps come.
    /// </summary>
    public void FollowNow()
    {
        if (m_insFollowTarget is not { Exists: true } target || Char is not { Exists: true } unit)
            return;
        m_ObjectHeight = unit.HeadPoint.Y;
        PlaceOver(target.Position, HeightOver(unit, m_ObjectHeight, Mine));
    }

    /// <summary>The height at which the bar of a unit of that side stands.</summary>
    public static float HeightOver(Character unit, bool isMine) => HeightOver(unit, unit.HeadPoint.Y, isMine);

    private static float HeightOver(Character unit, float headHeight, bool isMine)
    {
        float drop = unit.UnitType is UnitType_Player or UnitType_Trap or UnitType_Boss ? 0 : SmallUnitDrop;
        return headHeight + (isMine ? OwnSideLift : 0) - drop;
    }

    protected override void OnDestroyed() => _subscriptions.Clear();

    private void RestWhileHidden() => RestsInLateStep = !(Mine || m_canShow);

    private void ShowSlider(bool shown)
    {
        if (shown == _isSliderShown)
            return;
        _isSliderShown = shown;
        m_Slider.Node.Active = shown;
    }

    /// <summary>The own side always shows its number, as its bar does; the setting is about the others.</summary>
    private void FollowLabelSetting(object? payload) => m_HPLabel.Node.Active = Mine || GameConst.ShowHealth;

    /// <summary>A bar is filled again for every unit that it is lent to, mostly with the same number: that text is kept.</summary>
    private void RefreshLabel()
    {
        float value = m_Slider.Value;
        if (value == _labelled)
            return;
        _labelled = value;
        m_HPLabel.Text = LabelTexts.Of(value);
    }

    private void RunShowTime()
    {
        if (GameConst.ShowHealth)
            return;
        m_recordShowTime += Clock.Delta;
        if (m_recordShowTime > m_showTime)
            CanShow = false;
    }

    private void DrainTrail()
    {
        if (!m_bBaseEf)
            return;
        float drained = m_BaseSlider.Value - Clock.Delta * m_fStepValue;
        m_bBaseEf = drained > m_fTargetValue;
        m_BaseSlider.Value = m_bBaseEf ? drained : m_fTargetValue;
    }
}
