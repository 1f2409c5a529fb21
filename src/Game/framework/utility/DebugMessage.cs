/*
 * Lets GameUtility.Log take an interpolated string without paying for its text when debugging is
 * off.
 */
using System.Runtime.CompilerServices;

namespace Heartkeep.Game;

/// <summary>An interpolated text whose holes are evaluated only while debugging is on.</summary>
[InterpolatedStringHandler]
public ref struct DebugMessage
{
    private DefaultInterpolatedStringHandler _text;

    /// <summary>
    /// When wanted comes back false, the compiler's generated call skips every append, so the
    /// expressions in the holes do not run.
    /// </summary>
    public DebugMessage(int literalLength, int formattedCount, out bool wanted)
    {
        wanted = GlobalConfig.IsDebug;
        if (wanted)
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
    }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value, string? format = null) => _text.AppendFormatted(value, format);

    internal string Finish() => _text.ToStringAndClear();
}
