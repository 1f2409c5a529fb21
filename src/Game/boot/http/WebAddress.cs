using System.Diagnostics.CodeAnalysis;

namespace Heartkeep.Game;

public static class WebAddress
{
    /// <summary>Accepts only absolute http and https addresses.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The address of <paramref name="path"/> on a server: the path goes after the server's own path and before its query, and the
    /// fragment, which is never sent, is left off. Text that is no address is joined as it stands.
    /// </summary>
    public static string Beneath(string server, string path) => Uri.TryCreate(server, UriKind.Absolute, out Uri? address)
        ? address.GetLeftPart(UriPartial.Path).TrimEnd('/') + path + address.Query
        : server + path;

    /// <summary>The address without a user name or password, to be logged or shown.</summary>
    public static string Shown(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed) && parsed.UserInfo != ""
            ? parsed.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped)
            : address;
}
