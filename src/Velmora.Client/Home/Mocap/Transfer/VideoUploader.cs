using System.Globalization;
using System.Net.Http;
using System.Threading;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Client.Home;

/// <summary>Reports how far a transfer has come, 0 to 1; called on the worker thread.</summary>
public delegate void UploadProgress(float progress);

/// <summary>Hands a transfer's result text over, on the main thread.</summary>
public delegate void UploadCallback(string result);

/// <summary>
/// Sends a file with its form fields as a multipart POST: the dance video to the motion-capture service, or a finished archive to
/// the game's web. The body streams from the file in blocks with chunked transfer, so a long video is never held in memory, and it
/// is written on a worker thread of its own while the game waits one flag a frame.
/// </summary>
public sealed partial class VideoUploader
{
    private const int BlockBytes = 65_536;

    private static readonly Lazy<HttpClient> Http = new(() => new HttpClient(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectTimeout = TimeSpan.FromMilliseconds(MocapServer.UploadTimeoutMs),
    }) { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>The built-in upload address, used when the constants name no service.</summary>
    public static string URL => MocapServer.DefaultBase + "/action/upload/";

    public string game_key = "";
    public string game_secret = "";

    /// <summary>Uploads the video with the order's parameters; the callback gets the service's answer or the error's text.</summary>
    public IEnumerator UploadAsync(string filename, string game_key, string sign, string timestamp, string file_id, string model_id,
        string player_id, string scene_id, string sound_id, string action_args, UploadCallback? callback, UploadProgress? progress)
    {
        var fields = OrderFields(game_key, model_id, scene_id, sound_id, player_id, file_id, timestamp, action_args, sign);
        var upload = new ThreadUploader(filename, MocapServer.UploadUrl, fields, progress);
        yield return upload.Wait;
        callback?.Invoke(upload.result);
    }

    /// <summary>Posts an order's finished archive to the game's web; without the archive the service is asked for it again.</summary>
    public static IEnumerator UploadToServer(XKActionModel action, UploadCallback? callback)
    {
        var login = SDKMgr.Instance.LoginData;
        List<KeyValuePair<string, string>> fields =
        [
            new("account_id", login.OpenID.ToString(CultureInfo.InvariantCulture)), new("server_token", login.LoginServerToken),
            new("file_id", action.File_ID), new("duration", DurationText(action.Duration)),
            new("player_id", GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture)),
        ];
        string archive = XKManager.getXKActionLocalPath(action.ID);
        if (!File.Exists(archive))
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_18"));
            XKManager.Instance.AddXKPollTimer(action);
            yield break;
        }

        var upload = new ThreadUploader(archive, HttpUrlDefine.GetHttpServerUrl(HttpUrlDefine.UploadXKActionToServer), fields, null);
        yield return upload.Wait;
        callback?.Invoke(upload.result);
    }

    /// <summary>The nine fields of a video upload, in the order the service reads them.</summary>
    public static List<KeyValuePair<string, string>> OrderFields(string game_key, string model_id, string scene_id, string sound_id,
        string player_id, string file_id, string timestamp, string action_args, string sign) =>
    [
        new("game_key", game_key), new("model_id", model_id), new("scene_id", scene_id), new("sound_id", sound_id),
        new("player_id", player_id), new("file_id", file_id), new("timestamp", timestamp), new("action_args", action_args),
        new("sign", sign),
    ];

    /// <summary>At most seven significant digits, without trailing zeros.</summary>
    public static string DurationText(float duration) => ((double)duration).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The error of a transfer that failed before any answer, as the JSON a service would have sent.</summary>
    public static string Exception2Json(Exception error) => "{\"code\": -1, \"info\": \"" + error.Message.Replace('"', '\'') + "\"}";

    /// <summary>
    /// Posts the form and the file, blocking: the body, or empty text when the answer failed or was an error status. What goes wrong
    /// before the answer (the address, the connection, the file, the writing) is thrown to the caller.
    /// </summary>
    public static string HttpUploadFile(string url, string file, IReadOnlyList<KeyValuePair<string, string>> fields, UploadProgress? progress)
    {
        // The machine's clock: only makes the form's boundary unlikely to occur in the video.
        string boundary = new string('-', 27) + DateTime.Now.Ticks.ToString("x", CultureInfo.InvariantCulture);
        var body = new MultipartBody(boundary, fields, file, progress);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = body };
        request.Headers.TransferEncodingChunked = true;
        request.Headers.ConnectionClose = false;
        using var answerWait = new CancellationTokenSource();
        body.Written += () => answerWait.CancelAfter(MocapServer.UploadTimeoutMs);

        HttpResponseMessage? response = null;
        try
        {
            response = Http.Value.Send(request, HttpCompletionOption.ResponseHeadersRead, answerWait.Token);
            response.EnsureSuccessStatusCode();
            using var reader = new StreamReader(response.Content.ReadAsStream(answerWait.Token), Encoding.UTF8);
            string text = reader.ReadToEnd();
            progress?.Invoke(1f);
            return text;
        }
        catch (Exception error) when (body.IsWritten && error is HttpRequestException or IOException or OperationCanceledException)
        {
            Log.Game.Warning("Error uploading file err = " + error.Message);
            return "";
        }
        catch (HttpRequestException error) when (body.Failure is { } failure)
        {
            throw new IOException(failure.Message, error);
        }
        finally
        {
            response?.Dispose();
        }
    }

    /// <summary>The synchronous upload with a signature of its own, outside the order flow.</summary>
    public string Upload(string filename, string file_id, string model_id, string player_id, string scene_id, string sound_id,
        string action_args, UploadProgress? progress)
    {
        // The machine's clock: this upload signs for itself, outside the game's orders, whose fields carry the services' time.
        string timestamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        string sign = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(
            game_key + model_id + file_id + player_id + scene_id + sound_id + timestamp + game_secret)));
        var fields = OrderFields(game_key, model_id, scene_id, sound_id, player_id, file_id, timestamp, action_args, sign);
        try
        {
            return HttpUploadFile(URL, filename, fields, progress);
        }
        catch (Exception error) when (error is IOException or HttpRequestException or UnauthorizedAccessException or OperationCanceledException
            or InvalidOperationException or UriFormatException)
        {
            return Exception2Json(error);
        }
    }

    /// <summary>The form as it goes out: CR LF and the boundary before each part, the file copied in blocks, then the closing line.</summary>
    private sealed class MultipartBody : HttpContent
    {
        private readonly string boundary;
        private readonly IReadOnlyList<KeyValuePair<string, string>> fields;
        private readonly string file;
        private readonly UploadProgress? progress;

        public MultipartBody(string boundary, IReadOnlyList<KeyValuePair<string, string>> fields, string file, UploadProgress? progress)
        {
            (this.boundary, this.fields, this.file, this.progress) = (boundary, fields, file, progress);
            Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=" + boundary);
        }

        public event Action? Written;

        public bool IsWritten { get; private set; }

        /// <summary>What broke the writing of the body, which the client's own exception wraps.</summary>
        public Exception? Failure { get; private set; }

        protected override void SerializeToStream(Stream stream, System.Net.TransportContext? context, CancellationToken cancellationToken)
        {
            try
            {
                Write(stream);
            }
            catch (Exception error)
            {
                Failure = error;
                throw;
            }

            IsWritten = true;
            Written?.Invoke();
        }

        protected override System.Threading.Tasks.Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
            System.Threading.Tasks.Task.Run(() => SerializeToStream(stream, context, CancellationToken.None));

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }

        private void Write(Stream stream)
        {
            byte[] boundaryLine = Encoding.ASCII.GetBytes("\r\n--" + boundary + "\r\n");
            foreach (var (name, value) in fields)
            {
                stream.Write(boundaryLine);
                stream.Write(Encoding.UTF8.GetBytes($"Content-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}"));
            }

            stream.Write(boundaryLine);
            stream.Write(Encoding.UTF8.GetBytes($"Content-Disposition: form-data; name=\"file_data\"; filename=\"{file}\"\r\nContent-Type: multipart/form-data\r\n\r\n"));
            using (var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, BlockBytes))
            {
                byte[] block = new byte[BlockBytes];
                long length = source.Length, copied = 0;
                for (int read; (read = source.Read(block, 0, block.Length)) > 0;)
                {
                    stream.Write(block, 0, read);
                    copied += read;
                    progress?.Invoke((float)copied / length * 0.8f);
                }
            }

            stream.Write(Encoding.ASCII.GetBytes("\r\n--" + boundary + "--\r\n"));
            stream.Flush();
            progress?.Invoke(0.99f);
        }
    }
}
