namespace Heartkeep.Game;

/// <summary>Keeps a text of any length inside the box of its label.</summary>
public static class LabelFitting
{
    /// <summary>Cuts a text that would overflow its label at the end of what fits, so that the box holds it.</summary>
    public static void ShowCut(this UiLabel label, string text)
    {
        const string Cut = "…";

        // More than the box could show at its smallest type, so that the search below stays short.
        const int Longest = 2000;

        label.Text = text;
        if (Fits(label))
            return;
        (int fits, int overflows) = (0, Math.Min(text.Length, Longest));
        while (overflows - fits > 1)
        {
            int length = (fits + overflows) / 2;
            label.Text = text[..length] + Cut;
            (fits, overflows) = Fits(label) ? (length, overflows) : (fits, length);
        }

        if (fits > 0 && char.IsHighSurrogate(text[fits - 1]))
            fits--;
        label.Text = text[..fits].TrimEnd() + Cut;
    }

    private static bool Fits(UiLabel label) =>
        label.Shown.Size.X <= label.Rect.Width + 1 && label.Shown.Size.Y <= label.Rect.Height + 1;
}
