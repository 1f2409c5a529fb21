namespace Heartkeep.Engine;

/// <summary>What rich text can change about a character. Without a colour of its own it takes the label's.</summary>
public readonly record struct TextStyle(float Size, bool Bold, bool Italic = false, Colour? Colour = null);
