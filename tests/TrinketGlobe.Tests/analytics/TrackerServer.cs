/*
 * Gives tests a real HTTP endpoint on the loopback address. The constructor takes a free port,
 * starts the listener and leaves a background loop to accept requests, note their raw URLs and
 * send the fixed reply. The loop and the test thread share only the concurrent queue, which
 * Requests copies on each read.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TrinketGlobe.Tests.Analytics;

/// <summary>A first-open tracker on 127.0.0.1 answering every request with one reply; it serves a few requests and stops with the test.</summary>
internal sealed class TrackerServer : IDisposable
{
    /// <summary>
    /// The loop ends after this many requests while the listener stays open, so a further request
    /// gets no reply.
    /// </summary>
    private const int MaxRequests = 8;

    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly Task _serving;

    public TrackerServer(string reply, int httpStatus = 200)
    {
        Port = FreePort();
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _serving = Task.Run(async () =>
        {
            for (var i = 0; i < MaxRequests; i++)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync().ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // Closing the listener breaks the pending wait with one of these exceptions,
                    // which is the loop's normal way out.
                    return;
                }

                // Noted before the reply is sent, so a client that has its answer can already find
                // its request in Requests.
                _requests.Enqueue(context.Request.RawUrl ?? "");
                var body = Encoding.UTF8.GetBytes(reply);
                context.Response.StatusCode = httpStatus;
                context.Response.OutputStream.Write(body);
                context.Response.Close();
            }
        });
    }

    public int Port { get; }

    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>The raw path and query of each request served, in order.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>An address on which nothing listens.</summary>
    public static string Unreachable => "http://127.0.0.1:" + FreePort();

    public void Dispose()
    {
        // Close comes first because it ends the pending wait; otherwise Wait would use up its five
        // seconds.
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose, and the number is known only after Start. Disposing the
        // listener on return frees the port for the caller to bind.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
