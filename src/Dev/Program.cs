using System.CommandLine;

namespace Heartkeep.Dev;

internal static class Program
{
    private static int Main(string[] args)
    {
        RootCommand root = new("Heartkeep's tools for developers.")
        {
            CheckCommand.Create(),
            SimulateCommand.Create(),
            BenchCommand.Create(),
            MonkeyCommand.Create(),
            PackageWriter.Command(),
            GalleryCommand.Create(),
            WidgetsCommand.Create(),
            PagesCommand.Create(),
        };
        return root.Parse(args).Invoke();
    }
}
