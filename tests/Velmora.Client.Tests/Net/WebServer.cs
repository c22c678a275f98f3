using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Client.Tests.Net;

/// <summary>A web service played by the test: it answers every request that ends in a closing brace, by its path if asked to.</summary>
internal sealed class WebServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public WebServer(int status, string body)
        : this(_ => (status, body))
    {
    }

    /// <param name="answer">Gets the request line and body; gives the status and the body of the reply.</param>
    public WebServer(Func<string, (int Status, string Body)> answer)
    {
        listener.Start();
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            while (true)
                Answer(await listener.AcceptTcpClientAsync(), answer);
        });
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    public List<string> Requests { get; } = [];

    public void Dispose() => listener.Dispose();

    private void Answer(TcpClient client, Func<string, (int Status, string Body)> answer)
    {
        using var stream = client.GetStream();
        string request = "";
        while (!request.EndsWith('}') && stream.ReadByte() is >= 0 and var next)
            request += (char)next;
        lock (Requests)
            Requests.Add(request);
        var (status, body) = answer(request);
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {content.Length}\r\n\r\n";
        stream.Write([.. Encoding.UTF8.GetBytes(head), .. content]);
    }
}
