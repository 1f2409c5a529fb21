namespace Heartkeep.Game;

/// <summary>
/// Marks a panel that notices and windows must leave in sight: while its node is live, tips find their places around it and a
/// window that stands beside something keeps below it.
/// </summary>
public sealed class KeptInSight : Component
{
    private static readonly List<KeptInSight> Shown = [];

    static KeptInSight() => ProcessState.OnReset(static () => Shown.Clear());

    /// <summary>Whether a window that stands beside something keeps below the panel. One that is gone in a moment may be covered.</summary>
    public bool KeepsWindowsBelow { get; init; } = true;

    /// <summary>The panel on the screen, in pixels.</summary>
    public Area ScreenArea => AreaOf(Node.Rect);

    public static Area AreaOf(UiRect rect)
    {
        Vector2 size = rect.Size * rect.Node.WorldScale.AsVector2();
        return new Area(rect.ScreenCentre - size / 2, size);
    }

    /// <summary>
    /// The highest place at or below <paramref name="top"/> where a box of that size, at that left edge, touches no marked panel and
    /// keeps <paramref name="gap"/> pixels from each.
    /// </summary>
    public static float FreeTopBelow(float top, float left, Vector2 size, float gap)
    {
        for (bool moved = true; moved;)
        {
            moved = false;
            foreach (KeptInSight kept in Shown)
            {
                Area panel = kept.ScreenArea;
                if (left < panel.Max.X && panel.Min.X < left + size.X && top - size.Y < panel.Max.Y + gap && panel.Min.Y - gap < top)
                    (top, moved) = (panel.Min.Y - gap, true);
            }
        }

        return top;
    }

    /// <summary>
    /// The lowest bottom edge of the marked panels that keep windows below them and share some of the screen's columns between the
    /// two edges.
    /// </summary>
    public static float CeilingOver(float left, float right, float ceiling)
    {
        foreach (KeptInSight kept in Shown)
        {
            Area panel = kept.ScreenArea;
            if (kept.KeepsWindowsBelow && left < panel.Max.X && panel.Min.X < right)
                ceiling = Math.Min(ceiling, panel.Min.Y);
        }

        return ceiling;
    }

    protected override void OnActivated() => Shown.Add(this);

    protected override void OnDeactivated() => Shown.Remove(this);
}
