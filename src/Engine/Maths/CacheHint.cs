using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Heartkeep.Engine;

/// <summary>
/// Asks the processor for objects that a loop will read a few turns later, so that the wait for each overlaps the work on
/// others. Only a hint: nothing is read, and an object that has moved or gone costs a wasted fetch and no more.
/// </summary>
public static class CacheHint
{
    private const int CacheLine = 64;

    /// <summary>Fetches the first lines of an object, where its fields lie; nothing for none.</summary>
    public static void Fetch(object? item, int lines = 2) => Fetch(AddressOf(item), lines);

    /// <summary>As <see cref="Fetch(object?, int)"/>, for where an object lay when <see cref="AddressOf"/> was asked.</summary>
    public static unsafe void Fetch(nint address, int lines = 2)
    {
        if (!Sse.IsSupported || address == 0)
            return;
        for (int line = 0; line < lines; line++)
            Sse.Prefetch0((byte*)address + line * CacheLine);
    }

    /// <summary>Where the object lies now, or 0 for none. Kept, it holds nothing alive, but it goes stale once the object moves.</summary>
    public static unsafe nint AddressOf(object? item) => item is null ? 0 : *(nint*)Unsafe.AsPointer(ref item);
}
