/*
 * Runs the content check over the main content folder. Each problem goes to standard error on its
 * own line and the summary to standard output, and the exit code is 0 only when there are no
 * problems.
 */
using System.CommandLine;

namespace Heartkeep.Dev;

/// <summary>"./dev check": names everything that is wrong with the content.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        Command command = new("check", "Loads all content and names every broken reference or rule, with file and key.");
        command.SetAction(static _ =>
        {
            IReadOnlyList<string> problems = ContentCheck.Run(new FolderFiles(ContentStores.MainFolder));
            foreach (string problem in problems)
                Console.Error.WriteLine(problem);
            Console.WriteLine(Summary(problems.Count));
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Counts of 0 and 1 have their own sentences; 12 gives "12 problems in the content."
    /// </summary>
    public static string Summary(int problems) => problems switch
    {
        0 => "The content is sound.",
        1 => "1 problem in the content.",
        _ => $"{problems} problems in the content.",
    };
}
