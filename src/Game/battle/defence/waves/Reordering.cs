namespace Heartkeep.Game;

/// <summary>How the wave editor moves a row up or down.</summary>
internal static class Reordering
{
    /// <summary>Swaps two elements, unless <paramref name="target"/> lies beyond an end of the list.</summary>
    public static void SwapWithin<T>(this List<T> list, int index, int target)
    {
        if (target >= 0 && target < list.Count)
            (list[index], list[target]) = (list[target], list[index]);
    }
}
