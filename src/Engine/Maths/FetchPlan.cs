namespace Heartkeep.Engine;

/// <summary>
/// For a pass that visits many objects in much the same order every frame: each visit asks for what the visit a few places
/// on read in the last frame, and notes what it reads itself. The notes are addresses, which keep nothing alive; a guess
/// that has gone stale, or a pass in another order, costs wasted fetches and changes nothing else.
/// </summary>
/// <param name="distance">How many visits ahead the fetches are for.</param>
/// <param name="lines">For each object that a visit reads, the cache lines to fetch of it.</param>
public sealed class FetchPlan(int distance, params int[] lines)
{
    private nint[] _addresses = [];
    private long _frame = -1;
    private int _place;

    /// <summary>Fetches for the visit a few places on and notes the objects of this one, in the order of the lines.</summary>
    public void Visit(params ReadOnlySpan<object?> reads)
    {
        if (Clock.Frame != _frame)
            (_frame, _place) = (Clock.Frame, 0);

        int width = lines.Length;
        int ahead = (_place + distance) * width;
        if (ahead + width <= _addresses.Length)
        {
            for (int i = 0; i < width; i++)
                CacheHint.Fetch(_addresses[ahead + i], lines[i]);
        }

        int here = _place++ * width;
        if (here + width > _addresses.Length)
            Array.Resize(ref _addresses, Math.Max(here + width, _addresses.Length * 2));
        for (int i = 0; i < width; i++)
            _addresses[here + i] = CacheHint.AddressOf(reads[i]);
    }
}
