using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VelvetRunway.Game.Tests.Services.Loopback;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port that answers every GET with one fixed reply,
/// optionally after a delay. It stops (and drops any held connection) when disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public LoopbackServer(int status = 200, string body = "", TimeSpan? delay = null, int? bigBodyBytes = null, bool sendLength = true, bool stallInBody = false)
    {
        Status = status;
        Body = body;
        Delay = delay ?? TimeSpan.Zero;
        BigBodyBytes = bigBodyBytes;
        SendLength = sendLength;
        StallInBody = stallInBody;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/json";

    public int Status { get; }

    public string Body { get; }

    public TimeSpan Delay { get; }

    /// <summary>When set, the reply is this many bytes of JSON-ish filler instead of <see cref="Body"/>.</summary>
    public int? BigBodyBytes { get; }

    /// <summary>False sends no Content-Length: the body simply runs until the connection closes.</summary>
    public bool SendLength { get; }

    /// <summary>True sends the headers and half the body at once and waits <see cref="Delay"/> before the rest.</summary>
    public bool StallInBody { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string? LastRequestHead { get; private set; }

    /// <summary>An address on loopback where nothing listens (the port was free a moment ago).</summary>
    public static string ClosedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/json";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[4096];
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0)
                    {
                        return;
                    }

                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                LastRequestHead = head.ToString();
                Interlocked.Increment(ref _requests);
                if (Delay > TimeSpan.Zero && !StallInBody)
                {
                    await Task.Delay(Delay, _stop.Token);
                }

                byte[] payload = BigBodyBytes is int n ? Filler(n) : Encoding.UTF8.GetBytes(Body);
                var reply = new StringBuilder();
                reply.Append($"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Error")}\r\n");
                reply.Append("Content-Type: application/json\r\nConnection: close\r\n");
                if (SendLength)
                {
                    reply.Append($"Content-Length: {payload.Length}\r\n");
                }

                reply.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply.ToString()), _stop.Token);
                if (StallInBody)
                {
                    int half = payload.Length / 2;
                    await stream.WriteAsync(payload.AsMemory(0, half), _stop.Token);
                    await stream.FlushAsync(_stop.Token);
                    await Task.Delay(Delay, _stop.Token);
                    await stream.WriteAsync(payload.AsMemory(half), _stop.Token);
                }
                else
                {
                    await stream.WriteAsync(payload, _stop.Token);
                }

                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up (timeout, size cap) or the server is stopping.
            }
        }
    }

    private static byte[] Filler(int n)
    {
        var bytes = new byte[n];
        Array.Fill(bytes, (byte)' ');
        bytes[0] = (byte)'{';
        bytes[n - 1] = (byte)'}';
        return bytes;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }
}
