/*
 * Checks the download manager's stall limit, its handling of a repeated address and its refusal of
 * local files. A bare socket plays the web server, so that the test decides when each byte
 * arrives. Time passes in stepped frames through Pass, which also gives the manager its update.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmora.Client.Tests;

public sealed class DownloadTests : ClientTest
{
    private const float StallSeconds = 1;

    private static DownloadManager Downloads => DownloadManager.Instance;

    [Fact]
    public void OnlyAStalledRequestTimesOutAndASecondOneForItsAddressIsDropped()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        string url = $"http://{listener.LocalEndpoint}/file";
        var answers = new List<bool>();
        Downloads.RequestWWWFile(url, (_, isDone) => answers.Add(isDone), StallSeconds);
        Downloads.RequestWWWFile(url, (_, _) => Assert.Fail("The address was being fetched already."), StallSeconds);
        using var connection = listener.AcceptSocket();
        connection.Send("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n"u8);

        // Each byte comes before a wait of one limit, so four limits pass in total without an
        // answer: progress restarts the clock. One byte of the promised ten makes a progress of
        // 0.1.
        for (int sent = 1; sent <= 4; sent++)
        {
            connection.Send("x"u8);
            StepUntil(() => Downloads.GetWWWProgress(url) == sent / 10f);
            Pass(StallSeconds);
        }
        Assert.Empty(answers);

        // With no more bytes, the wait outlasts the limit; the request answers false once and its
        // task is gone.
        Pass(2.5f * StallSeconds);
        Assert.Equal([false], answers);
        Assert.Null(Downloads.GetDownloadTask(url));
    }

    [Fact]
    public void AWebAddressCannotNameALocalFile()
    {
        string secret = Path.Combine(Folders.Persistent, "secret");
        File.WriteAllText(secret, "text");
        var answers = new List<bool>();

        foreach (string url in (string[])[secret, $"file://{secret}"])
            Downloads.RequestWWWFile(url, (_, isDone) => answers.Add(isDone), StallSeconds);
        // Progress reaches 1 for a refused address too, so success has to be read from the
        // callback's flag.
        StepUntil(() => Downloads.GetDownloadTask(secret)!.Progress == 1 && Downloads.GetDownloadTask($"file://{secret}")!.Progress == 1);
        Downloads.Update();

        Assert.Equal([false, false], answers);
    }

    private static void Pass(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += GameLoop.SteppedFrameSeconds)
        {
            GameLoop.Step();
            Downloads.Update();
        }
    }
}
