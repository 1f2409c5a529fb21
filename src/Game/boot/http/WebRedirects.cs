using System.Net;

namespace Heartkeep.Game;

/// <summary>
/// Follows a server's redirections as a browser would, but only to web addresses, and never from https back to http. A server may
/// send a request anywhere, and the game reads nothing but the web.
/// </summary>
public sealed class WebRedirects(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    private const int MostRedirections = 10;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        HttpResponseMessage response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (int followed = 0; followed < MostRedirections && IsRedirection(response) && response.Headers.Location is { } location;
             followed++)
        {
            Uri from = request.RequestUri!;
            Uri next = location.IsAbsoluteUri ? location : new Uri(from, location);
            HttpStatusCode status = response.StatusCode;
            response.Dispose();
            if (!WebAddress.TryParse(next.OriginalString, out _) || (from.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps))
                throw new RedirectRefusedException(next);

            // As browsers do: a POST sent on by 301, 302 or 303 becomes a GET without its body; 307 and 308 keep both.
            bool keepsMethod = status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
                || request.Method == HttpMethod.Get || request.Method == HttpMethod.Head;
            request = new HttpRequestMessage(keepsMethod ? request.Method : HttpMethod.Get, next)
            {
                Content = keepsMethod ? request.Content : null,
            };
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }

        return response;
    }

    private static bool IsRedirection(HttpResponseMessage response) => response.StatusCode is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}

/// <summary>A server sent a request on to an address that the game does not go to.</summary>
public sealed class RedirectRefusedException(Uri address)
    : HttpRequestException($"The server sent the request on to {WebAddress.Shown(address.OriginalString)}, which is not followed.");
