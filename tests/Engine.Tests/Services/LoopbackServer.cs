/*
 * Binds an HttpListener to a free loopback port in the constructor, then accepts requests on a
 * background task until disposed. Each request gets a task of its own that runs the reply and
 * closes the response, so a slow reply does not hold up the next accept. Text builds such a reply
 * from a fixed status, body and delay.
 */
namespace LetterLane.Engine.Tests.Services;

using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>A real HTTP server on 127.0.0.1 that answers every request with the handler's reply.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerResponse, Task> _reply;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerResponse, Task> reply)
    {
        _reply = reply;
        // A free port asked for can be taken by another process before the listener binds it
        // (test runs side by side): then another is asked for.
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                Address = $"http://127.0.0.1:{port}/config";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Attempts 1 to 4 land here and try a new port; on the fifth the filter is false
                // and the exception leaves the constructor.
                listener.Close();
            }
        }
        // Started last, since the loop reads _listener.
        _loop = Task.Run(ServeAsync);
    }

    public string Address { get; }
    public int Requests { get; private set; }

    public static LoopbackServer Text(int status, string body, int delayMs = 0) => new(async r =>
    {
        if (delayMs > 0) await Task.Delay(delayMs);
        r.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        await r.OutputStream.WriteAsync(bytes);
    });

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending accept throw, which is how the loop ends on
            // disposal.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Requests++;
            _ = Task.Run(async () =>
            {
                // Nothing awaits this task, so a write that fails because the client gave up or
                // the listener closed ends here.
                try { await _reply(context.Response); context.Response.Close(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the port is released again before the caller binds it,
        // hence the retry in the constructor.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(1000); } catch (AggregateException) { }
    }
}
