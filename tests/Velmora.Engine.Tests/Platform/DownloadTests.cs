
/*
 * Checks that a download replaces its target file only after a complete, successful answer. A
 * local listener on a pool thread sends one canned HTTP response while the test steps frames until
 * the download is done. Afterwards the target holds either the new bytes or the old ones, and no
 * ".part" file remains.
 */
using System.Net.Sockets;
using System.Text;

namespace Velmora.Engine.Tests.Platform;

public sealed class DownloadTests : EngineTest
{
    /// <summary>
    /// The second answer promises 10 bytes and closes after 5; the third is complete but a 404.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\nConnection: close\r\n\r\n0123456789", "0123456789")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\nConnection: close\r\n\r\n01234", "old")]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 4\r\nConnection: close\r\n\r\ngone", "old")]
    public void A_download_takes_the_files_place_only_when_every_byte_came(string answer, string left)
    {
        string folder = Path.Combine(Folders.Persistent, "store", "deep");
        string target = Path.Combine(folder, "12.zip");
        // In the successful case the folder does not exist yet, so the download has to create it.
        if (left == "old")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(target, "old");
        }

        // Port 0 lets the system choose a free port, which is read back for the address.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        _ = System.Threading.Tasks.Task.Run(() =>
        {
            using var client = listener.AcceptTcpClient();
            using var stream = client.GetStream();
            var request = new byte[4096];
            stream.ReadAtLeast(request, 1, throwOnEndOfStream: false);
            stream.Write(Encoding.ASCII.GetBytes(answer));
        });

        using var download = WebRequest.Download($"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/a.zip", target);
        StepUntil(() => download.IsDone);

        Assert.Equal(left == "old", download.Error != null);
        Assert.Equal(left, File.ReadAllText(target));
        Assert.False(File.Exists(target + ".part"));
    }
}
