using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Velmora.Services.Mocap;

namespace Velmora.Services.Capture;

/// <summary>
/// The motion-capture service of this machine, under "/capture": it takes a signed video, works on it for a while on the services'
/// clock, and then offers the motion it made as an archive, or its verdict that the video shows no usable dance.
/// </summary>
internal static class CaptureRoutes
{
    public const string UploadPath = "/capture/action/upload/";
    public const string StatusPath = "/capture/action/status/";
    public const string ResultPath = "/capture/result/";

    public const int Failed = -1;
    public const int ServiceError = -1000;
    public const int BadSign = -1003;
    public const int UnknownFile = -106;
    public const int TooBig = -2002;

    public const long MaxVideoBytes = 64L << 20;

    /// <summary>
    /// An upload up to this length is read to its end, what passes the limit thrown away as it comes, so that the client hears its
    /// refusal; a longer one is refused at once, and its connection closed.
    /// </summary>
    public const long HeardUploadBytes = 2 * MaxVideoBytes;
    public const double MaxVideoSeconds = 60;
    public const long NoDancerBytes = 16L << 10;
    private const int SignedForSeconds = 10 * 60;
    private const int MaxWorkingSeconds = 20;
    private const int CutAfterBytes = 32 << 10;
    private const int CopyBlock = 64 << 10;

    private static readonly string[] UploadFields = ["game_key", "model_id", "file_id", "player_id", "scene_id", "sound_id", "timestamp", "sign"];

    /// <summary>How long an archive that the service made may be fetched: the client fetches it at once, to store it with the game web.</summary>
    public static readonly TimeSpan ResultLifetime = TimeSpan.FromDays(1);

    /// <summary>The profile's folder for videos at work and the archives made of them.</summary>
    public static string Folder(Realm realm) => Directory.CreateDirectory(Path.Combine(realm.Options.ProfileFolder, "capture")).FullName;

    /// <summary>
    /// At start: removes the videos that no order waits for, which a run ended halfway through an upload left, and the archives past
    /// their time.
    /// </summary>
    public static void Tidy(Realm realm)
    {
        var waiting = realm.Run(transaction =>
            transaction.Shared<CaptureJobs>().Jobs.Values.Where(job => !job.Finished).Select(job => job.Video).ToHashSet(StringComparer.Ordinal));
        foreach (string video in Directory.EnumerateFiles(Folder(realm), "*.video"))
        {
            if (!waiting.Contains(Path.GetFileName(video)))
                File.Delete(video);
        }
        RemoveOldResults(realm);
    }

    private static void RemoveOldResults(Realm realm)
    {
        var results = new DirectoryInfo(Path.Combine(Folder(realm), "result"));
        if (!results.Exists)
            return;
        // The machine's clock: the archives' ages are those of their files.
        var oldest = DateTime.UtcNow - ResultLifetime;
        foreach (var archive in results.EnumerateFiles("*.zip").Where(archive => archive.LastWriteTimeUtc < oldest))
            archive.Delete();
    }

    /// <summary>
    /// Streams the video to a file, never into memory, once the fields before it have shown a fresh order of the game's own; the whole
    /// body, up to twice a video's limit, is read before any answer, so a refusal is heard.
    /// </summary>
    [StreamedWebPath(UploadPath, MaxBody = HeardUploadBytes)]
    private static async Task<WebReply> Upload(Realm realm, HttpContext context)
    {
        if (context.Request.ContentLength > HeardUploadBytes)
            return Reply(TooBig, "The upload is longer than a video may be.");

        string video = Path.Combine(Folder(realm), MocapHandlers.NewName() + ".video");
        WebReply? accepted = null;
        var reservation = new UploadingOrders.Reservation(realm.Memory<UploadingOrders>());
        try
        {
            var (reply, fields, bytes, hash) = await Receive(realm, context, video, reservation);
            if (reply != null)
                return reply;

            double seconds = VideoLength.Seconds(video, hash);
            if (seconds > MaxVideoSeconds)
                return Reply(TooBig);
            accepted = Accept(realm, fields["file_id"], video, bytes, hash, seconds);
            return accepted ?? Reply(UnknownFile);
        }
        finally
        {
            // However the upload ended, its order is free again before its video is gone; an order taken is no longer open anyway.
            reservation.Dispose();
            if (accepted is null)
                File.Delete(video);
        }
    }

    /// <summary>
    /// Reads the form to its end: the fields, which must come first and make a fresh signed order that no other upload holds, then the
    /// video into its file up to the limit, counting and hashing it.
    /// </summary>
    private static async Task<(WebReply? Refusal, Dictionary<string, string> Fields, long Bytes, byte[] Hash)> Receive(
        Realm realm, HttpContext context, string video, UploadingOrders.Reservation reservation)
    {
        var script = realm.Memory<CaptureScript>();
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        long bytes = 0;
        bool hasFile = false;
        int refused = 0;
        bool cut = script.TakeCut();
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        try
        {
            if (WebForm.BoundaryOf(context.Request.ContentType) is not { } boundary)
            {
                await context.Request.Body.CopyToAsync(Stream.Null);
                return (Reply(Failed, "The body is no multipart form."), fields, 0, []);
            }

            var reader = new MultipartReader(boundary, context.Request.Body) { BodyLengthLimit = null };
            for (var section = await reader.ReadNextSectionAsync(); section != null; section = await reader.ReadNextSectionAsync())
            {
                var disposition = WebForm.Disposition(section);
                if (disposition is not { IsFile: true } || hasFile || refused != 0)
                {
                    if (disposition is { IsFile: false } && fields.Count < WebForm.MaxFields && await WebForm.ReadFieldAsync(section) is { } text)
                        fields.TryAdd(disposition.Value.Name, text);
                    else if (disposition is { IsFile: false } && !hasFile)
                        refused = refused != 0 ? refused : Failed;
                    await section.Body.CopyToAsync(Stream.Null);
                    continue;
                }

                hasFile = true;
                refused = CheckOrder(realm, fields, reservation);
                if (refused != 0)
                {
                    await section.Body.CopyToAsync(Stream.Null);
                    continue;
                }

                // Taken before the video's file exists, so that whoever sees the file may already let the upload go on.
                var stall = script.TakeStall();
                await using var file = new FileStream(video, FileMode.Create, FileAccess.Write, FileShare.None, CopyBlock);
                await stall.WaitAsync(context.RequestAborted);
                var buffer = new byte[CopyBlock];
                for (int read; (read = await section.Body.ReadAsync(buffer)) > 0;)
                {
                    if (bytes + read <= MaxVideoBytes)
                    {
                        await file.WriteAsync(buffer.AsMemory(0, read));
                        sha.AppendData(buffer, 0, read);
                    }

                    bytes += read;
                    if (cut && bytes >= CutAfterBytes)
                    {
                        // The upload lets go of its video and its order before the connection drops: a client that sends the order
                        // again as soon as it sees the cut must meet neither, nor this upload still holding them.
                        await file.DisposeAsync();
                        File.Delete(video);
                        reservation.Dispose();
                        context.Abort();
                        return (Reply(Failed), fields, 0, []);
                    }
                }
            }
        }
        catch (BadHttpRequestException)
        {
            return (Reply(TooBig, "The upload is longer than a video may be."), fields, 0, []);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or OperationCanceledException)
        {
            // The client went away, or sent no form: there is nobody to tell.
            return (Reply(Failed), fields, 0, []);
        }

        if (refused != 0)
            return (Reply(refused, refused == Failed ? "The form lacks a field, or holds too many or too long." : null), fields, 0, []);
        if (script.TakeUploadRefusal() is { } scripted)
            return (Reply(scripted), fields, 0, []);
        if (!hasFile)
            return (Reply(Failed, "The form lacks its video."), fields, 0, []);
        return (bytes > MaxVideoBytes ? Reply(TooBig) : null, fields, bytes, sha.GetHashAndReset());
    }

    /// <summary>
    /// 0 when the fields before the video are the game's own parameters, fresh, for an order that waits for its video, which is then
    /// reserved for this upload until it ends: a second upload of the order, while this one runs, is refused as one already taken.
    /// </summary>
    private static int CheckOrder(Realm realm, Dictionary<string, string> fields, UploadingOrders.Reservation reservation)
    {
        if (UploadFields.Any(name => !fields.ContainsKey(name)))
            return Failed;
        string[] signed = [.. UploadFields.SkipLast(1).Select(name => fields[name])];
        if (!SignMatches(realm, fields["sign"], signed))
            return BadSign;
        if (!IsFresh(realm, fields["timestamp"]))
            return UnknownFile;
        string fileId = fields["file_id"];
        return realm.Run(transaction => MocapHandlers.IsOpen(transaction, fileId)) && reservation.Take(fileId) ? 0 : UnknownFile;
    }

    private static WebReply? Accept(Realm realm, string fileId, string video, long bytes, byte[] hash, double seconds)
    {
        string actionId = MocapHandlers.NewName();
        return realm.Run(transaction =>
        {
            if (transaction.Shared<MocapFileIds>().Owners.GetValueOrDefault(fileId) is not (> 0 and var owner)
                || !MocapHandlers.Accept(transaction, fileId, actionId))
                return null;

            int working = WorkingSeconds(bytes);
            transaction.Shared<CaptureJobs>().Jobs[actionId] = new CaptureJob
            {
                FileId = fileId, Owner = owner, Video = Path.GetFileName(video), Bytes = bytes, Seconds = seconds,
                Sha256 = Convert.ToHexStringLower(hash), ReadyAt = transaction.Now + working,
            };
            return Reply(0, data: new JsonObject
            {
                ["action_id"] = actionId,
                ["file_id"] = fileId,
                ["execution_time"] = working,
                ["duration"] = (int)seconds,
            });
        });
    }

    /// <summary>6 s, and a second more for each started 4 MiB, at most 20 s.</summary>
    public static int WorkingSeconds(long bytes) => (int)Math.Min(MaxWorkingSeconds, 6 + (bytes + (4L << 20) - 1) / (4L << 20));

    /// <summary>Always every member the client reads, also while the work goes on.</summary>
    [WebPath(StatusPath, Open = true)]
    private static WebReply Status(WebCall call)
    {
        var realm = call.Realm;
        if (!call.Has("game_key") || !call.Has("action_id") || !call.Has("timestamp") || !call.Has("sign"))
            return Reply(Failed, "The form lacks a field.");

        string actionId = call.Text("action_id");
        if (!SignMatches(realm, call.Text("sign"), call.Text("game_key"), actionId, call.Text("timestamp")) || !IsFresh(realm, call.Text("timestamp")))
            return Reply(BadSign);
        if (realm.Memory<CaptureScript>().TakeStatusError())
            return Reply(ServiceError, "The service stumbled.");
        if (call.Transaction.Shared<CaptureJobs>().Jobs.GetValueOrDefault(actionId) is not { } job)
            return Reply(Failed, "No such action.");

        int now = call.Transaction.Now;
        if (!job.Finished && job.ReadyAt <= now)
            Finish(call.Transaction, actionId, job);

        bool usable = job.Finished && job.Verdict == CaptureVerdict.Usable;
        return Reply(0, data: new JsonObject
        {
            ["action_id"] = actionId,
            ["file_id"] = job.FileId,
            ["video_duration"] = (int)job.Seconds,
            ["is_normal"] = !job.Finished ? 1 : job.Verdict switch { CaptureVerdict.Empty => 0, CaptureVerdict.Crowded => -1, _ => 1 },
            ["action_url"] = usable ? $"{realm.WebAddress}{ResultPath}{job.ResultName}.zip" : "",
            ["process_step"] = job.Finished ? 2 : 1,
            ["process_level"] = job.Finished && job.Verdict == CaptureVerdict.Blurred ? 3 : 1,
            ["process_code"] = 0,
            ["execution_time"] = Math.Clamp((long)job.ReadyAt - now, 1, MaxWorkingSeconds),
        });
    }

    /// <summary>The archive made of a video, open to whoever knows its name, with its length for a progress bar.</summary>
    [WebPath(ResultPath, Open = true)]
    private static WebReply Result(WebCall call)
    {
        string name = call.Rest;
        return name.Length == 36 && name.EndsWith(".zip", StringComparison.Ordinal) && name[..32].All(char.IsAsciiHexDigitLower)
            ? WebReply.File(Path.Combine(Folder(call.Realm), "result", name))
            : WebReply.NotFound;
    }

    /// <summary>Makes the motion, or finds there is none to make; the game web learns the verdict in the same transaction.</summary>
    private static void Finish(Transaction transaction, string actionId, CaptureJob job)
    {
        var realm = transaction.Realm;
        string video = Path.Combine(Folder(realm), job.Video);
        job.Finished = true;
        job.Verdict = realm.Memory<CaptureScript>().TakeVerdict() ?? (job.Bytes < NoDancerBytes ? CaptureVerdict.Empty : CaptureVerdict.Usable);
        string resultHash = "";
        int durationMs = 0;
        if (job.Verdict == CaptureVerdict.Usable)
        {
            byte[] hash = StoredValue.Read(StoredValue.PartOf<CaptureJobs>(), $"Jobs.{actionId}.Sha256", () => Convert.FromHexString(job.Sha256), Documents.NoOwner);
            var made = CaptureMotion.Make(realm.Tables, hash, job.Seconds);
            job.ResultName = MocapHandlers.NewName();
            string folder = Directory.CreateDirectory(Path.Combine(Folder(realm), "result")).FullName;
            RemoveOldResults(realm);
            string archive = Path.Combine(folder, job.ResultName + ".zip");
            File.WriteAllBytes(archive, made.Archive);
            // The machine's clock, as the clean-up reads it: the file's time is set from it, not left to the file system, whose clock
            // may not be the one this process reads (a clock moved for a test, a disk shared with another machine).
            File.SetLastWriteTimeUtc(archive, DateTime.UtcNow);
            resultHash = Convert.ToHexStringLower(SHA256.HashData(made.Archive));
            durationMs = made.FirstClipMs;
        }

        MocapHandlers.Made(transaction, job.Owner, actionId, job.Verdict == CaptureVerdict.Usable, resultHash, durationMs);
        transaction.AfterCommit(() => File.Delete(video));
    }

    /// <summary>The signature is the lower-case MD5 of the parts and the secret that only the services know.</summary>
    private static bool SignMatches(Realm realm, string sign, params string[] parts) =>
        CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(sign),
            System.Text.Encoding.ASCII.GetBytes(realm.Memory<CaptureSecret>().Sign(realm, parts)));

    private static bool IsFresh(Realm realm, string timestamp)
    {
        long now = realm.Clock.Now.ToUnixTimeSeconds();
        return long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out long signedAt)
            && signedAt <= now + 60 && now - signedAt <= SignedForSeconds;
    }

    private static WebReply Reply(int code, string? info = null, JsonObject? data = null)
    {
        var members = new JsonObject();
        if (info != null)
            members["info"] = info;
        if (data != null)
            members["data"] = data;
        return WebReply.Json(code, members);
    }
}
