using System.Text.RegularExpressions;

namespace Heartkeep.Game;

/// <summary>The files of one version of a package.</summary>
public sealed partial record PackageManifest(string Version, IReadOnlyList<PackageFile> Files)
{
    [GeneratedRegex(@"^[0-9A-Za-z][0-9A-Za-z._-]*\z")]
    private static partial Regex VersionForm { get; }

    [GeneratedRegex(@"^[0-9a-f]{64}\z")]
    private static partial Regex HashForm { get; }

    public static string VersionFileName(string package) => $"{package}.version";

    /// <exception cref="PackageException">The version could not be part of a file's name.</exception>
    public static string FileName(string package, string version) =>
        VersionForm.IsMatch(version)
            ? $"{package}_{version}.json"
            : throw new PackageException($"\"{version}\" is no version of the package {package}.");

    /// <exception cref="ContentException">The manifest is malformed, or a path in it leads out of the package.</exception>
    /// <exception cref="OversizedContentException">It lists a file larger than any that the game reads.</exception>
    public static PackageManifest Read(Json json) => json.Require("files").IsArray
        ? new PackageManifest(json.Require("version").Text, [.. json["files"].Items.Select(ReadFile)])
        : throw json["files"].Error("expected a list");

    public Json ToJson() => Json.Object(
        ("version", Version),
        ("files", Json.Array(Files.Select(static file => Json.Object(("path", file.Path), ("size", file.Size), ("sha256", file.Hash))))));

    private static PackageFile ReadFile(Json json)
    {
        PackageFile file = new(json.Require("path").Text, json.Require("size").AsLong, json.Require("sha256").Text);
        if (file.Path.AsSpan().ContainsAny('\\', ':', '\0') || file.Path.Split('/').Any(static name => name is "" or "." or ".."))
            throw json["path"].Error("this path leads out of the package");
        if (!HashForm.IsMatch(file.Hash) || file.Size <= 0)
            throw json.Error("expected a size and a SHA-256 hash");
        return file.Size - Bundle.HeaderLength <= OversizedContentException.Largest
            ? file
            : throw new OversizedContentException(file.Path, file.Size - Bundle.HeaderLength);
    }
}
