namespace Heartkeep.Game;

/// <summary>A countdown over a unit. It switches itself off when the time is up or the unit's flag is cleared.</summary>
public sealed class DurationBar : ScreenMarker
{
    [Authored] public UiSlider m_Slider = null!;
    [Authored] public float m_scale = 1;

    private float m_showTime = 2;
    private float m_fTime;

    public Node? FollowTarget { get; set; }

    public Character? Char { get; set; }

    /// <summary>Starts a countdown of so many seconds.</summary>
    public void setShowTimer(float timer)
    {
        m_Slider.Value = 1;
        (m_fTime, m_showTime) = (0, timer);
        Node.Active = true;
    }

    protected override void LateStep()
    {
        if (FollowTarget is not { Exists: true } target || Char is not { Exists: true } unit)
            return;

        m_fTime += Clock.Delta;
        Node.Active = unit.DurationBar && m_fTime < m_showTime;
        if (!Node.Active)
            return;

        m_Slider.Value = 1 - m_fTime / m_showTime;
        PlaceOver(target.Position, unit.HeadPoint.Y);
        Node.LocalScale = new Vector3(m_scale);
    }
}
