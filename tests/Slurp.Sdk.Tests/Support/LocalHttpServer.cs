using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Slurp.Sdk.Tests.Support;

/// <summary>A web server on 127.0.0.1 that answers every request with what the test gives it, or keeps it waiting.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer(int status, string body, TimeSpan delay = default, string? location = null)
    {
        Address = $"http://127.0.0.1:{FreePort()}/config.json";
        _listener.Prefixes.Add(Address[..(Address.LastIndexOf('/') + 1)]);
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception) when (_stop.IsCancellationRequested)
                {
                    return;
                }
                Requests++;
                try
                {
                    if (delay > TimeSpan.Zero)
                        await Task.Delay(delay, _stop.Token);
                    var bytes = Encoding.UTF8.GetBytes(body);
                    context.Response.StatusCode = status;
                    if (location is not null)
                    {
                        context.Response.RedirectLocation = location;
                        // each redirect on a connection of its own: a kept-alive one that the listener closes after an
                        // empty answer fails the next request now and then
                        context.Response.KeepAlive = false;
                    }
                    await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception) when (_stop.IsCancellationRequested)
                {
                    return;
                }
                catch (HttpListenerException)
                {
                    // the client gave up on a slow answer
                }
            }
        });
    }

    public string Address { get; }

    public int Requests { get; private set; }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
