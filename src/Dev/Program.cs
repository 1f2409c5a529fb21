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
        try
        {
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (ContentException fault)
        {
            // The message names the file and the key; the stack would only say where the loading was.
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }
}
