namespace Heartkeep.Game;

/// <summary>Marks a panel that windows must leave in sight: while its node is live, a window that stands beside something keeps below it.</summary>
public sealed class KeptInSight : Component
{
    private static readonly List<KeptInSight> Shown = [];

    static KeptInSight() => ProcessState.OnReset(static () => Shown.Clear());

    /// <summary>The panel on the screen, in pixels.</summary>
    public Area ScreenArea => AreaOf(Node.Rect);

    private static Area AreaOf(UiRect rect)
    {
        Vector2 size = rect.Size * rect.Node.WorldScale.AsVector2();
        return new Area(rect.ScreenCentre - size / 2, size);
    }

    /// <summary>The lowest bottom edge of the marked panels that share some of the screen's columns between the two edges.</summary>
    public static float CeilingOver(float left, float right, float ceiling)
    {
        foreach (KeptInSight kept in Shown)
        {
            Area panel = kept.ScreenArea;
            if (left < panel.Max.X && panel.Min.X < right)
                ceiling = Math.Min(ceiling, panel.Min.Y);
        }

        return ceiling;
    }

    protected override void OnActivated() => Shown.Add(this);

    protected override void OnDeactivated() => Shown.Remove(this);
}
