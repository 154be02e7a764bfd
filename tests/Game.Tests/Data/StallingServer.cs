/*
 * Lets tests see how a client copes with a server that goes silent. The accept loop hands each
 * connection to Serve, which reads one request, answers it and closes. The stop token is shared by
 * the loop and all connections, so cancelling it in Dispose ends both the waiting accept and the
 * stalls.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dropworks.Game.Tests.Data;

/// <summary>
/// A bare HTTP server on 127.0.0.1 that answers every sheet from a table, except one: for that one it stalls, before
/// its headers or after its headers and the first bytes of the body, until it is disposed.
/// </summary>
internal sealed class StallingServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, which can be read only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public StallingServer(Func<string, string> answer, string stalledSheet, bool headersFirst)
    {
        listener.Start();
        Endpoint = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/docs/";
        loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
                // Not awaited, so a stalled connection doesn't keep the others from being
                // accepted.
                _ = Serve(client, answer, stalledSheet, headersFirst);
            }
        });
    }

    public string Endpoint { get; }

    private async Task Serve(TcpClient client, Func<string, string> answer, string stalledSheet, bool headersFirst)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string request = await ReadHead(stream);
            string target = request.Split(' ', 3) is [_, var t, ..] ? t : "";
            // Takes everything after "sheet=", six characters long, so it must be the last query
            // parameter: "/docs/x?sheet=A%20B" gives "A B".
            string sheet = Uri.UnescapeDataString(target[(target.IndexOf("sheet=", StringComparison.Ordinal) + 6)..]);
            if (sheet == stalledSheet)
            {
                if (headersFirst)
                {
                    // Promises 100000 bytes but sends 11, so the client goes on waiting for the
                    // rest.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/csv\r\nContent-Length: 100000\r\n\r\nindex,type\n"), stop.Token);
                    await stream.FlushAsync(stop.Token);
                }
                await Task.Delay(Timeout.Infinite, stop.Token);
            }
            byte[] body = Encoding.UTF8.GetBytes(answer(sheet));
            // The length counts encoded bytes, not characters, so it holds for non-ASCII text too.
            byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/csv; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        // Reads byte by byte up to the blank line that ends the headers, or until the client
        // closes.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one, stop.Token) == 1)
            head.Append((char)one[0]);
        return head.ToString();
    }

    public void Dispose()
    {
        // Cancelling comes first, as the loop ends only then; the token source is disposed last
        // because the loop still uses it.
        stop.Cancel();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
