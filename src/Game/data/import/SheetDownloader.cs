using System.Net;
using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Fetches one parameter sheet as CSV: endpoint + document id + "/gviz/tq?" + tqx + "&amp;sheet=" + name, the id
/// and the name escaped so that neither can change the address beyond its own part. A sheet is capped at
/// <see cref="MaxSheetBytes"/>, and a redirect to another host is refused: the import only talks to the endpoint.
/// Each sheet has <see cref="Deadline"/> for the whole download, body included: a server that sends its headers and
/// then stalls fails that sheet instead of hanging the import.
/// </summary>
public sealed class SheetDownloader
{
    public const string DefaultTqx = "tqx=out:csv";

    /// <summary>Largest sheet accepted; the real ones are a few kilobytes.</summary>
    public const int MaxSheetBytes = 4 * 1024 * 1024;

    private const int MaxRedirects = 5;

    /// <summary>The time a sheet may take from the request to the body's last byte, redirects included.</summary>
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(30);

    private readonly HttpClient http;
    private readonly Uri endpointUri;

    public SheetDownloader(HttpClient http, string endpoint, string sheetId, string tqx = DefaultTqx)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"the endpoint '{endpoint}' is not an http or https address", nameof(endpoint));
        if (string.IsNullOrEmpty(sheetId)) throw new ArgumentException("the sheet id is empty", nameof(sheetId));
        this.http = http;
        endpointUri = uri;
        Endpoint = endpoint;
        SheetId = sheetId;
        Tqx = tqx;
    }

    public string Endpoint { get; }
    public string SheetId { get; }
    public string Tqx { get; }

    /// <summary>The time one sheet may take, body included (the client's own time-out stops at the headers).</summary>
    public TimeSpan Deadline { get; init; } = DefaultDeadline;

    /// <summary>A client for the import: redirects are followed by the downloader itself, so it can refuse other hosts.</summary>
    public static HttpClient NewClient() =>
        new(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = DefaultDeadline };

    public Uri Address(string sheetName) =>
        new(Endpoint + Uri.EscapeDataString(SheetId) + "/gviz/tq?" + Tqx + "&sheet=" + Uri.EscapeDataString(sheetName));

    /// <summary>The sheet's CSV text; a one-line summary goes to the log. Failures throw <see cref="SheetDownloadException"/>.</summary>
    public async Task<string> DownloadAsync(string sheetName, CancellationToken cancel = default)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(Deadline);
        try
        {
            return await DownloadWithin(sheetName, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException ex) when (!cancel.IsCancellationRequested)
        {
            throw new SheetDownloadException(sheetName, $"the download did not finish within {Deadline.TotalSeconds:0.###} s (the server stalled)", ex);
        }
    }

    private async Task<string> DownloadWithin(string sheetName, CancellationToken cancel)
    {
        var address = Address(sheetName);
        for (int hop = 0; ; hop++)
        {
            using var response = await Send(sheetName, address, cancel).ConfigureAwait(false);
            // A client that follows redirects by itself: the final address must still be the endpoint's host.
            var final = response.RequestMessage?.RequestUri ?? address;
            CheckSameHost(sheetName, final);
            if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
            {
                if (hop == MaxRedirects) throw new SheetDownloadException(sheetName, $"more than {MaxRedirects} redirects");
                address = location.IsAbsoluteUri ? location : new Uri(final, location);
                CheckSameHost(sheetName, address);
                continue;
            }
            if (!response.IsSuccessStatusCode)
                throw new SheetDownloadException(sheetName, $"HTTP status {(int)response.StatusCode} ({response.ReasonPhrase})");
            string text = await ReadCapped(sheetName, response, cancel).ConfigureAwait(false);
            Log.Info($"Sheet {sheetName}: {Encoding.UTF8.GetByteCount(text)} bytes, {CountLines(text)} lines");
            return text;
        }
    }

    private async Task<HttpResponseMessage> Send(string sheetName, Uri address, CancellationToken cancel)
    {
        try
        {
            return await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException ex)
        {
            throw new SheetDownloadException(sheetName, $"connection failed ({ex.Message})", ex);
        }
        catch (TaskCanceledException ex) when (!cancel.IsCancellationRequested)
        {
            throw new SheetDownloadException(sheetName, "the request timed out", ex);
        }
    }

    private void CheckSameHost(string sheetName, Uri address)
    {
        bool same = string.Equals(address.IdnHost, endpointUri.IdnHost, StringComparison.OrdinalIgnoreCase)
            && address.Port == endpointUri.Port
            && (address.Scheme == endpointUri.Scheme || address.Scheme == Uri.UriSchemeHttps);
        if (!same) throw new SheetDownloadException(sheetName, $"redirected to another host ({address.GetLeftPart(UriPartial.Authority)}); refused");
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<string> ReadCapped(string sheetName, HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > MaxSheetBytes)
            throw new SheetDownloadException(sheetName, $"the sheet is {declared} bytes, more than the {MaxSheetBytes / (1024 * 1024)} MB a sheet may have");
        try
        {
            using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new MemoryStream();
            byte[] chunk = new byte[81920];
            int n;
            while ((n = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > MaxSheetBytes)
                    throw new SheetDownloadException(sheetName, $"the sheet is more than the {MaxSheetBytes / (1024 * 1024)} MB a sheet may have");
                buffer.Write(chunk, 0, n);
            }
            var encoding = response.Content.Headers.ContentType?.CharSet is { } cs ? Encoding.GetEncoding(cs.Trim('"')) : Encoding.UTF8;
            string text = encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (Exception ex) when (ex is HttpRequestException or InvalidOperationException or IOException or ArgumentException)
        {
            throw new SheetDownloadException(sheetName, $"the response could not be read ({ex.Message})", ex);
        }
    }

    private static int CountLines(string text)
    {
        int lines = text.Length > 0 && text[^1] != '\n' ? 1 : 0;
        foreach (char c in text) if (c == '\n') lines++;
        return lines;
    }
}
