using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Fetches one parameter sheet as CSV: endpoint + document id + "/gviz/tq?" + tqx + "&amp;sheet=" + name, the id
/// and the name escaped so that neither can change the address beyond its own part.
/// </summary>
public sealed class SheetDownloader
{
    public const string DefaultTqx = "tqx=out:csv";

    private readonly HttpClient http;

    public SheetDownloader(HttpClient http, string endpoint, string sheetId, string tqx = DefaultTqx)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"the endpoint '{endpoint}' is not an http or https address", nameof(endpoint));
        if (string.IsNullOrEmpty(sheetId)) throw new ArgumentException("the sheet id is empty", nameof(sheetId));
        this.http = http;
        Endpoint = endpoint;
        SheetId = sheetId;
        Tqx = tqx;
    }

    public string Endpoint { get; }
    public string SheetId { get; }
    public string Tqx { get; }

    public Uri Address(string sheetName) =>
        new(Endpoint + Uri.EscapeDataString(SheetId) + "/gviz/tq?" + Tqx + "&sheet=" + Uri.EscapeDataString(sheetName));

    /// <summary>The sheet's CSV text; the whole text goes to the log. Failures throw <see cref="SheetDownloadException"/>.</summary>
    public async Task<string> DownloadAsync(string sheetName, CancellationToken cancel = default)
    {
        HttpResponseMessage response;
        try
        {
            response = await http.GetAsync(Address(sheetName), HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException ex)
        {
            throw new SheetDownloadException(sheetName, $"connection failed ({ex.Message})", ex);
        }
        catch (TaskCanceledException ex) when (!cancel.IsCancellationRequested)
        {
            throw new SheetDownloadException(sheetName, "the request timed out", ex);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new SheetDownloadException(sheetName, $"HTTP status {(int)response.StatusCode} ({response.ReasonPhrase})");
            string text;
            try
            {
                text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpRequestException or InvalidOperationException or IOException)
            {
                throw new SheetDownloadException(sheetName, $"the response could not be read ({ex.Message})", ex);
            }
            Log.Info(text);
            return text;
        }
    }
}
