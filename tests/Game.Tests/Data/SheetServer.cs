using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dropworks.Game.Tests.Data;

/// <summary>A real HTTP server on 127.0.0.1 that answers each sheet request from a table of (status, body).</summary>
internal sealed class SheetServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task loop;

    public SheetServer(Func<string, (int status, string body)> answer)
    {
        int port = FreePort();
        Endpoint = $"http://127.0.0.1:{port}/docs/";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        loop = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                lock (Requests) Requests.Add(ctx.Request.RawUrl ?? "");
                string sheet = ctx.Request.QueryString["sheet"] ?? "";
                var (status, body) = answer(sheet);
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                ctx.Response.StatusCode = status;
                ctx.Response.ContentType = "text/csv; charset=utf-8";
                ctx.Response.ContentLength64 = bytes.Length;
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
        });
    }

    public string Endpoint { get; }

    public List<string> Requests { get; } = [];

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
