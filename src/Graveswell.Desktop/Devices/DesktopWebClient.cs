/*
 * Sends one GET per call and reports only its outcome: onDone gets null for a success status,
 * otherwise an error text. Get checks the address, Fetch awaits the reply, and both hand onDone to
 * post rather than calling it themselves.
 */
using Graveswell.Platform.Devices;

namespace Graveswell.Desktop.Devices;

/// <summary>Web GETs with a time limit; the outcome is handed back to the game's thread through <paramref name="post"/>.</summary>
public sealed class DesktopWebClient(Action<Action> post) : IWebClient, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http = new() { Timeout = Timeout };

    public void Get(string url, Action<string?> onDone)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            post(() => onDone($"not a web address: {url}"));
            return;
        }

        _ = Fetch(uri, onDone);
    }

    public void Dispose() => _http.Dispose();

    private async Task Fetch(Uri uri, Action<string?> onDone)
    {
        string? error;
        try
        {
            // Completes once the headers are in, as the body is not used; the code after it may
            // run on a pool thread, hence the post below.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            error = response.IsSuccessStatusCode ? null : $"{(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (TaskCanceledException)
        {
            // HttpClient reports its own timeout as a cancelled task.
            error = $"no answer within {Timeout.TotalSeconds:0} seconds";
        }

        post(() => onDone(error));
    }
}
