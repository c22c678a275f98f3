using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using Velmora.Client.Home;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// A 64 MiB dance video through the multipart writer to a server that only drains it: the writer streams the file in blocks, so what
/// it allocates stays well under 1 MiB, against the 64 MiB that holding the video would take.
/// </summary>
[MemoryDiagnoser]
public class MocapUploadBenchmarks
{
    private const long VideoBytes = 64L << 20;

    private TempFolder folder = null!;
    private string video = "";
    private TcpListener sink = null!;
    private string url = "";
    private CancellationTokenSource stop = null!;

    [GlobalSetup]
    public void Open()
    {
        folder = new TempFolder();
        video = folder.PathOf("dance.usm");
        using (var file = new FileStream(video, FileMode.Create, FileAccess.Write))
            file.SetLength(VideoBytes);
        sink = new TcpListener(IPAddress.Loopback, 0);
        sink.Start();
        url = $"http://127.0.0.1:{((IPEndPoint)sink.LocalEndpoint).Port}/capture/action/upload/";
        stop = new CancellationTokenSource();
        _ = Task.Run(() => Drain(stop.Token));
    }

    [GlobalCleanup]
    public void Close()
    {
        stop.Cancel();
        sink.Stop();
        folder.Dispose();
    }

    [Benchmark]
    public string Upload() => VideoUploader.HttpUploadFile(url, video, [new("game_key", "k"), new("file_id", "f")], null);

    /// <summary>Reads each request to the end of its chunked body, throwing it away, and answers with a short JSON.</summary>
    private async Task Drain(CancellationToken token)
    {
        byte[] answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 10\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"code\":0}");
        while (!token.IsCancellationRequested)
        {
            using var client = await sink.AcceptTcpClientAsync(token);
            using var stream = new BufferedStream(client.GetStream(), 1 << 16);
            while (ReadLine(stream).Length > 0)
            {
            }

            for (long size; (size = Convert.ToInt64(ReadLine(stream), 16)) > 0;)
            {
                for (long left = size; left > 0; left--)
                    stream.ReadByte();
                ReadLine(stream);
            }

            ReadLine(stream);
            await stream.WriteAsync(answer, token);
            await stream.FlushAsync(token);
        }
    }

    private static string ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        for (int b; (b = stream.ReadByte()) >= 0 && b != '\n';)
        {
            if (b != '\r')
                line.Append((char)b);
        }
        return line.ToString();
    }
}
