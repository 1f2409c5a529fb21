using System.Runtime;

namespace Heartkeep.Desktop;

/// <summary>
/// Most of the start-up is the compiler's. The runtime can note which methods a launch needed, and at the next one compile them on
/// another core while the window opens.
/// </summary>
public static class CompileAhead
{
    /// <param name="folder">Where the notes are kept. If it cannot be written, launches are only slower.</param>
    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("start-up.profile");
    }
}
