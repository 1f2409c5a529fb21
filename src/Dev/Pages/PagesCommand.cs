/*
 * Runs every documentation page through ReferencePages and saves those whose tables have changed.
 */
using System.CommandLine;

namespace Heartkeep.Dev;

/// <summary>"./dev pages": writes the member tables of docs/ from the code.</summary>
internal static class PagesCommand
{
    public static Command Create()
    {
        Command command = new("pages", "Rewrites the member tables of the pages under docs/ from the code's authored members and their summaries.");
        command.SetAction(static _ =>
        {
            // Pages are handled one at a time, so if Rewrite throws on a bad region, the pages
            // before it are already saved.
            ReferencePages pages = new(ReferencePages.OwnRoot);
            foreach (string page in pages.Pages)
            {
                string text = File.ReadAllText(page);
                string written = pages.Rewrite(text);
                // An unchanged page is not touched, so a second run writes and prints nothing.
                if (written == text)
                    continue;
                File.WriteAllText(page, written);
                Console.WriteLine($"Wrote {Path.GetRelativePath(pages.Root, page)}");
            }

            return 0;
        });
        return command;
    }
}
