namespace Heartkeep.Scripts;

/// <summary>
/// Where the numbers over the battle lie on the screen in this frame: the health numbers of the bars first, then the floating ones,
/// each kept clear of those before it. Two texts side by side with less than a few pixels between them read as one number.
/// </summary>
public sealed class NumberRoom
{
    /// <summary>Screen pixels kept between two numbers side by side.</summary>
    public const float Gap = 4;

    private Area[] _taken = new Area[64];
    private int _count;

    public void Clear() => _count = 0;

    public void Take(Area box)
    {
        if (_count == _taken.Length)
            Array.Resize(ref _taken, 2 * _count);
        _taken[_count++] = box;
    }

    /// <returns>The first box taken that the given one overlaps, if any.</returns>
    public Area? Under(Area box)
    {
        for (int i = 0; i < _count; i++)
        {
            if (box.Overlaps(_taken[i]))
                return _taken[i];
        }

        return null;
    }

    /// <summary>
    /// The text with its outline as it is drawn in the label's rectangle, at the label's scale, and half of <see cref="Gap"/> to spare
    /// on either side. The drawn text is laid out once for each change of it, so measuring it costs nothing more.
    /// </summary>
    public static Area BoxOf(UiLabel label)
    {
        Vector2 scale = label.Node.WorldScale.AsVector2();
        Vector2 size = new Vector2((label.Shown.Size.X + 2 * label.Outline) * scale.X + Gap, label.FontSize * scale.Y);
        return new Area(label.Rect.ScreenCentre - size / 2, size);
    }
}
