namespace Heartkeep.Tests;

/// <summary>A test that opens the real window. The virtual screen that it needs exists only on Linux.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Needs a virtual X screen.";
    }
}
