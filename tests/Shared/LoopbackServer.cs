/*
 * Answers HTTP requests over a plain TcpListener, so tests can run a client's real network code
 * within the machine. Construction starts the listener and puts AcceptLoop on the thread pool;
 * each connection then gets its own Serve task, which reads one request, records it, asks the
 * handler and writes one answer. Handlers can therefore run at the same time on several threads.
 * The request list is guarded by a lock on itself, and the answer count by interlocked access.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 at a port the OS picks; it records each request and answers with the handler's reply.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, LoopbackReply?> _reply;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Received> _received = [];
    private int _answered;

    /// <summary>Starts serving; a handler that returns none leaves the request unanswered.</summary>
    public LoopbackServer(Func<Received, (int Status, string Body)?> reply)
        : this(r => reply(r) is { } a ? new LoopbackReply(a.Status, a.Body) : null, 0)
    {
    }

    /// <summary>
    /// The integer is not read; it sets this signature apart from the public constructor's, so that
    /// both callers land here.
    /// </summary>
    private LoopbackServer(Func<Received, LoopbackReply?> reply, int withHeaders)
    {
        _reply = reply;
        // Listening starts before the constructor returns, so Url has its real port at once and
        // early clients queue until the loop accepts them.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>Starts serving with replies that may carry headers; a handler that returns none leaves the request unanswered.</summary>
    public static LoopbackServer Replying(Func<Received, LoopbackReply?> reply) => new(reply, 0);

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<Received> Received
    {
        get
        {
            lock (_received)
            {
                // A copy, so a caller can enumerate it while Serve tasks go on adding requests.
                return _received.ToArray();
            }
        }
    }

    /// <summary>How many requests have had their whole answer written.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>A port on which nothing listens: a connection to it is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept and also releases the requests that are being held
        // unanswered.
        _stop.Cancel();
        _listener.Stop();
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
            catch (Exception)
            {
                // The usual way here is the cancellation in Dispose; any other failure to accept
                // ends the loop too.
                return;
            }

            // Not awaited, so a request that is held open does not keep later ones from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection on every way out, which is what the "Connection: close" header
        // announces.
        using var _ = client;
        var stream = client.GetStream();
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headerEnd;
        // TCP may deliver the head in pieces, so reading goes on until the blank line is in the
        // buffer. A client that closes earlier leaves no record.
        while ((headerEnd = IndexOfBlankLine(buffer)) < 0)
        {
            var n = await stream.ReadAsync(chunk);
            if (n == 0)
            {
                return;
            }

            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
        }

        var head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray()).Split("\r\n");
        var headers = head.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        // Part of the body may have arrived with the head. With headerEnd 100 and length 20,
        // reading stops once 124 bytes are there, 4 of them the blank line.
        while (buffer.Count < headerEnd + 4 + length)
        {
            var n = await stream.ReadAsync(chunk);
            if (n == 0)
            {
                break;
            }

            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
        }

        var parts = head[0].Split(' ');
        var received = new Received(parts[0], parts[1], headers, Encoding.UTF8.GetString(buffer.Skip(headerEnd + 4).Take(length).ToArray()));
        // Recorded before the handler is asked, so requests that get no answer are listed too.
        lock (_received)
        {
            _received.Add(received);
        }

        if (_reply(received) is not { } reply)
        {
            // Holds the connection open until Dispose; the empty continuation swallows the
            // cancellation.
            await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
            return;
        }

        var body = Encoding.UTF8.GetBytes(reply.Body);
        var extra = string.Concat(reply.Headers.Select(h => $"{h.Name}: {h.Value}\r\n"));
        // A 204 reply has no body and so no length. Otherwise the length counts UTF-8 bytes, not
        // characters: "é" counts as 2.
        var answer = $"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\n{extra}" + (reply.Status == 204 ? "" : $"Content-Length: {body.Length}\r\n") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
        if (reply.Status != 204)
        {
            await stream.WriteAsync(body);
        }

        Interlocked.Increment(ref _answered);
    }

    private static int IndexOfBlankLine(List<byte> b)
    {
        for (var i = 0; i + 3 < b.Count; i++)
        {
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
