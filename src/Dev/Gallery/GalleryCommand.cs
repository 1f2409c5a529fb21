/*
 * Defines the "gallery" command and runs it. Run checks that the content loads, mounts the store,
 * resolves the pattern to a GalleryChoice and lets a Gallery draw through a hidden display. The
 * exit code is 0 when everything was drawn and 1 when nothing matched, a piece was skipped or the
 * run broke off.
 */
using System.CommandLine;
using Heartkeep.Desktop;

namespace Heartkeep.Dev;

/// <summary>"./dev gallery": pictures of the content, for those who make it.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        Argument<DirectoryInfo> folder = new("DIR") { Description = "Where the pictures go." };
        Option<string> only = new("--only")
        {
            Description = "Names or kit files to draw, with * for anything and | between several: 'grunt|tower_*|monsters/*.json'.",
            DefaultValueFactory = static _ => "*",
        };
        Option<bool> clips = new("--clips") { Description = "Draw every clip of the chosen models." };
        Option<bool> debug = new("--debug") { Description = "Show the developers' lines on the battle view of maps too." };

        Command command =
            new("gallery", "Draws models, templates and effects to labelled contact sheets, and each map.") { folder, only, clips, debug };
        command.SetAction(line =>
            Run(line.GetRequiredValue(folder), line.GetRequiredValue(only), line.GetValue(clips), line.GetValue(debug)));
        return command;
    }

    private static int Run(DirectoryInfo folder, string only, bool withClips, bool withDebugLines)
    {
        try
        {
            // Content that cannot be loaded is named once, and not again with each picture that it spoils.
            Simulator.ExpectContentLoads();
            AssetStore store = ContentStores.MountFolder();
            GalleryChoice chosen = new(store, GalleryChoice.Pattern(only));
            // Checked before the display opens and the folder is created, so a mistyped pattern
            // leaves nothing behind.
            if (chosen.IsEmpty)
            {
                Console.Error.WriteLine($"Nothing matches '{only}': no model, template, map or kit file such as 'monsters/grunt.json'.");
                return 1;
            }

            using Display display = new(isHidden: true);
            folder.Create();
            Gallery gallery = new(store, new Studio(new SceneRenderer(display)), folder.FullName, chosen);
            gallery.DrawModels();
            if (withClips)
                gallery.DrawClips();
            gallery.DrawTemplates();
            gallery.DrawMaps(withDebugLines);
            // Pictures of the sound pieces have been written by now even if the code is 1; Gallery
            // has already reported each skipped one.
            return gallery.Mistakes == 0 ? 0 : 1;
        }
        catch (Exception exception) when (exception is DisplayException or ContentException)
        {
            // Gallery handles the ContentException of a single piece itself. What arrives here
            // concerns the content as a whole or the display, and ends the run.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
