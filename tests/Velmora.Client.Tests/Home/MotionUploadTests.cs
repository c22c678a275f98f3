/*
 * Checks the upload of a motion video over real HTTP on the loopback address, and the small
 * helpers around it that turn verdicts, errors and durations into codes and text.
 * VideoUploader.HttpUploadFile blocks until the answer is in, so OneShotServer listens on a
 * background task and keeps what it received for the test to examine. Each server answers a single
 * request, so every upload that should reach one gets its own.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

public sealed class MotionUploadTests : ClientTest
{
    [Fact]
    public async System.Threading.Tasks.Task The_form_goes_out_chunked_with_each_field_and_the_file_behind_its_boundary_and_the_progress_follows_the_blocks()
    {
        LoadTables("");
        string file = Path.Combine(Folders.Persistent, "clip.bin");
        File.WriteAllBytes(file, [7, 8, 9]);
        using var server = new OneShotServer(200, "ok");
        var reports = new List<float>();

        string answer = VideoUploader.HttpUploadFile(server.Url, file, [new("a", "1"), new("b", "2")], reports.Add);

        Assert.Equal("ok", answer);
        var request = await server.Request;
        // A chunked body carries no Content-Length, which is how the test tells that the form was
        // streamed.
        Assert.Null(request.ContentLength);
        string boundary = request.ContentType.Split("boundary=")[1];
        Assert.Matches("^-{27}[0-9a-f]+$", boundary);
        // Every part, the first included, begins with a line break before its boundary. The file
        // goes last, named by its full path, and the closing boundary ends in two dashes.
        string expected = $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\n1"
            + $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"b\"\r\n\r\n2"
            + $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"file_data\"; filename=\"{file}\"\r\nContent-Type: multipart/form-data\r\n\r\n"
            + "\u0007\u0008\u0009" + $"\r\n--{boundary}--\r\n";
        Assert.Equal(expected, Encoding.UTF8.GetString(request.Body));
        // Three bytes fit in one block, which reports the full 0.8 share of the copying. 0.99 and
        // 1 follow for the steps after it.
        Assert.Equal([0.8f, 0.99f, 1f], reports);
    }

    /// <summary>
    /// An empty file copies no block, so the reports start at 0.99. 65,537 bytes are one more than
    /// a block of 65,536, so a second block of one byte brings the share up to 0.8.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0.99f, 1f })]
    [InlineData(65_537, new[] { 65_536f / 65_537 * 0.8f, 0.8f, 0.99f, 1f })]
    public void Only_the_copied_blocks_report_a_share(int bytes, float[] expected)
    {
        LoadTables("");
        string file = Path.Combine(Folders.Persistent, "video.bin");
        File.WriteAllBytes(file, new byte[bytes]);
        using var server = new OneShotServer(200, "{}");
        var reports = new List<float>();
        VideoUploader.HttpUploadFile(server.Url, file, [], reports.Add);
        Assert.Equal(expected, reports);
    }

    [Fact]
    public void An_error_status_gives_empty_text_and_a_failure_before_the_answer_is_thrown_and_becomes_the_error_json()
    {
        LoadTables("");
        string file = Path.Combine(Folders.Persistent, "video.bin");
        File.WriteAllBytes(file, [1, 2]);
        // A status of 500 is an answer, so it yields empty text rather than an exception. The null
        // callback shows that progress reports are optional.
        using (var server = new OneShotServer(500, "broken"))
            Assert.Equal("", VideoUploader.HttpUploadFile(server.Url, file, [], null));

        // The port was free a moment ago and nobody listens on it, so the connection is refused
        // before any answer.
        int closedPort = FreePort();
        var refused = Assert.ThrowsAny<Exception>(() => VideoUploader.HttpUploadFile($"http://127.0.0.1:{closedPort}/", file, [], null));
        // Double quotes in the message become single ones, because they would otherwise end the
        // JSON string early.
        Assert.Equal("{\"code\": -1, \"info\": \"" + refused.Message.Replace('"', '\'') + "\"}", VideoUploader.Exception2Json(refused));
        Assert.Equal("{\"code\": -1, \"info\": \"say 'hi'\"}", VideoUploader.Exception2Json(new IOException("say \"hi\"")));
        using var waiting = new OneShotServer(200, "{}");
        // The server is up here, so the failure comes from the missing file. ThrowsAny also
        // accepts types derived from IOException, such as FileNotFoundException.
        Assert.ThrowsAny<IOException>(() => VideoUploader.HttpUploadFile(waiting.Url, Path.Combine(Folders.Persistent, "gone.bin"), [], null));
    }

    /// <summary>
    /// Every failing row differs from the first in one value, so each check is seen alone. Codes -1
    /// and -2 share one text, and an is_normal of 0 and an empty url both give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, "u", 1, "mmd_tips_12")]
    [InlineData(3, 0, 1, "u", -1, "mmd_tips_13")]
    [InlineData(1, 5, 1, "u", -2, "mmd_tips_13")]
    [InlineData(1, 0, -1, "u", -3, "mmd_tips_14")]
    [InlineData(1, 0, 0, "u", 0, "mmd_tips_28")]
    [InlineData(1, 0, 1, "", 0, "mmd_tips_28")]
    public void A_verdict_gives_its_code_and_the_text_for_it(int level, int processCode, int isNormal, string url, int code, string key)
    {
        LoadTables("", $"{key}: the text of {key}");
        var action = new XKActionModel { process_level = level, progress_code = processCode, is_normal = isNormal, ActionUrl_XKServer = url };
        Assert.Equal((code, code == 1), (action.GetErrCode(), action.isXKProcessSuccess()));
        Assert.Equal($"the text of {key}", XKManager.getProcessFailMsg(code));
    }

    /// <summary>
    /// A float holds about seven significant digits, so 10000.001 is cut to 10000, while 1234.5
    /// keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(2500f, "2500")]
    [InlineData(10000.001f, "10000")]
    [InlineData(1234.5f, "1234.5")]
    [InlineData(0f, "0")]
    public void A_duration_goes_with_at_most_seven_digits_and_no_trailing_zeros(float duration, string text) =>
        Assert.Equal(text, VideoUploader.DurationText(duration));

    /// <summary>
    /// Port 0 lets the system pick an unused port. The probe is stopped before returning so that a
    /// server can bind it, or a test can find it closed.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Answers one request with a status and a body, and keeps what it was sent.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly HttpListener listener = new();

        /// <summary>
        /// Listening starts before the constructor returns, so a request sent right afterwards is
        /// not refused. The handling runs on a task because the test's own thread is blocked in the
        /// upload.
        /// </summary>
        public OneShotServer(int status, string answer)
        {
            Url = $"http://127.0.0.1:{FreePort()}/upload/";
            listener.Prefixes.Add(Url);
            listener.Start();
            Request = System.Threading.Tasks.Task.Run(async () =>
            {
                var context = await listener.GetContextAsync();
                using var body = new MemoryStream();
                // The body is read to its end before the answer is written, so the test sees the
                // whole form.
                await context.Request.InputStream.CopyToAsync(body);
                var seen = new Seen(context.Request.ContentType ?? "", context.Request.Headers["Content-Length"] is { } length ? long.Parse(length) : null, body.ToArray());
                context.Response.StatusCode = status;
                byte[] bytes = Encoding.UTF8.GetBytes(answer);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
                return seen;
            });
        }

        public string Url { get; }

        /// <summary>
        /// Completes only after the response is closed, so awaiting it once the upload has returned
        /// gives the full request.
        /// </summary>
        public System.Threading.Tasks.Task<Seen> Request { get; }

        /// <summary>
        /// Also ends the wait of a server that was never called, as in the test with the missing
        /// file.
        /// </summary>
        public void Dispose() => listener.Close();
    }

    private sealed record Seen(string ContentType, long? ContentLength, byte[] Body);
}
