namespace Heartkeep.Engine;

/// <summary>
/// Characters of one style on one line, or one inline icon. The position is the baseline's start, from the text's top left.
/// </summary>
public readonly record struct TextRun(string Text, Sprite? Icon, TextStyle Style, float X, float Baseline, float Width);
