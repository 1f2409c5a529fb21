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
            Console.WriteLine(problems.Count == 0 ? "The content is sound." : $"{problems.Count} problems in the content.");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
