using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mossline.Game.Tests.Interface;

/// <summary>
/// A web server on loopback that gives every request the same answer and remembers each request line.
/// It stops with the test, and a connection that sends nothing is dropped after a few seconds.
/// </summary>
sealed class OneAnswerServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly byte[] response;
    readonly List<string> requests = new();

    public OneAnswerServer(string body, int status = 200)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head =
            $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        response = [.. Encoding.ASCII.GetBytes(head), .. content];
        listener.Start();
        _ = Serve();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
                return requests.ToList();
        }
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e)
                when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Answer(client);
        }
    }

    async Task Answer(TcpClient client)
    {
        using var _ = client;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        limit.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string? line = await reader.ReadLineAsync(limit.Token);
            if (line is null)
                return;
            lock (requests)
                requests.Add(line);
            while (await reader.ReadLineAsync(limit.Token) is { Length: > 0 }) { }
            await stream.WriteAsync(response, limit.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
