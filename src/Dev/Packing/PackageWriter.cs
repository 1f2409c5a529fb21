/*
 * Turns a content source into a folder of encoded bundles, a manifest that lists them and a small
 * file that holds the current version. The command wraps this for the main content folder and
 * turns file problems into exit code 1. The version is derived from the manifest's entries, so
 * every bundle is described before it can be computed.
 */
using System.CommandLine;
using System.Security.Cryptography;
using System.Text;

namespace Heartkeep.Dev;

/// <summary>Writes content as a versioned package that any static web server can serve.</summary>
public static class PackageWriter
{
    /// <summary>
    /// Of the 64 hex digits of a SHA-256 hash, the first 12 are kept, which is 48 bits.
    /// </summary>
    private const int VersionDigits = 12;

    public static Command Command()
    {
        Argument<DirectoryInfo> folder = new("DIR") { Description = "Where the package goes." };
        Command command = new("pack", "Writes the content as a versioned package that an update server can serve.") { folder };
        command.SetAction(line =>
        {
            try
            {
                PackageManifest manifest = Write(new FolderFiles(ContentStores.MainFolder), line.GetRequiredValue(folder).FullName);
                string size = Updater.DisplaySize(manifest.Files.Sum(static file => file.Size));
                Console.WriteLine($"Version {manifest.Version}: {manifest.Files.Count} files, {size}.");
                return 0;
            }
            catch (Exception problem) when (problem.IsFileProblem())
            {
                // Only file problems end here; other exceptions pass on to the caller.
                Console.Error.WriteLine($"The package could not be written: {problem.Message}");
                return 1;
            }
        });
        return command;
    }

    /// <summary>
    /// The version is made from the content, and is written last: a server never announces files that it does not have yet.
    /// </summary>
    public static PackageManifest Write(IFileSource content, string folder)
    {
        List<PackageFile> files = [];
        // The version hashes the entries in sequence, so the order must not depend on the file
        // system or the culture.
        foreach (string path in content.Paths.Order(StringComparer.Ordinal))
        {
            byte[] bundle = Bundle.Encode(content.Read(path)!);
            files.Add(PackageFile.Describe(path, bundle));
            SafeFile.Write(Path.Combine(folder, files[^1].BundleName), bundle);
        }

        // Concat joins the text that each entry's ToString gives, so a change to that text changes
        // the version even when the content stays the same.
        string version = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(files))))[..VersionDigits];
        PackageManifest manifest = new(version, files);
        SafeFile.Write(Path.Combine(folder, PackageManifest.FileName(Assets.MainPackage, version)), manifest.ToJson().ToIndentedString());
        SafeFile.Write(Path.Combine(folder, PackageManifest.VersionFileName(Assets.MainPackage)), version);
        return manifest;
    }
}
