/*
 * Tests video capture orders from end to end, over the game's own web calls and the capture
 * service's forms. On the usual path Player signs in, upload_mmd_file issues signed fields, Upload
 * sends them with a video, Status asks how far the work is, and Store hands the finished archive
 * back. Control scripts the service; a stall, cut or refusal is set before the request it should
 * affect. Tests then read Info, whose upload_cnt is the number of uploads left, and the video
 * folder to see what a request spent or left behind.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Services.Capture;
using Velmora.Services.Mocap;

namespace Velmora.Services.Tests;

public sealed class CaptureTests : ServicesTest
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });
    private static readonly object Order = new { model_id = MocapHandlers.Models, scene_id = 0, sound_id = 0 };

    [Fact]
    public async Task A_video_goes_from_its_signed_upload_through_the_status_to_the_stored_archive()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        var taken = Upload(issued, Video(40_000));
        Assert.Equal(0, Code(taken));
        var data = taken["data"]!;
        string actionId = (string)data["action_id"]!;
        Assert.Equal(((string)issued["file_id"]!, 7), ((string)data["file_id"]!, (int)data["execution_time"]!));
        Assert.InRange((int)data["duration"]!, 8, 20);
        Assert.Equal(0, (int)Info(ash)["upload_cnt"]!);

        var working = Status(ash, actionId)["data"]!;
        foreach (string member in new[] { "action_id", "file_id", "video_duration", "is_normal", "action_url", "process_step", "process_level", "process_code", "execution_time" })
            Assert.NotNull(working[member]);
        Assert.Equal((1, ""), ((int)working["process_step"]!, (string)working["action_url"]!));
        // The service's clock is the wall clock: a busy machine may have let a second pass since the upload.
        Assert.InRange((int)working["execution_time"]!, 5, 7);
        // The game may not report step 2 while the service is still at step 1; the same call is
        // accepted below, once the work is done.
        Assert.Equal(MocapCodes.NotFinished, Notify(ash, actionId, issued, step: 2, code: 0));

        Control("capture now");
        var done = Status(ash, actionId)["data"]!;
        Assert.Equal((2, 1, 1, 0), ((int)done["process_step"]!, (int)done["is_normal"]!, (int)done["process_level"]!, (int)done["process_code"]!));
        Assert.Empty(Directory.GetFiles(CaptureRoutes.Folder(Host.Realm), "*.video"));
        var (archive, length) = Download((string)done["action_url"]!);
        Assert.Equal(archive.Length, length);
        using (var zip = new ZipArchive(new MemoryStream(archive)))
            Assert.Equal(CaptureMotion.Entries, zip.Entries.Select(entry => entry.FullName));
        var made = Info(ash)["order"]!;
        Assert.Equal((actionId, 2), ((string)made["action_id"]!, (int)made["progress"]!));
        Assert.Equal(0, Notify(ash, actionId, issued, step: 2, code: 0));

        // Only the service's own result is stored, and its length is the one it made, whatever the form says.
        byte[] forged = [.. archive];
        // One flipped bit keeps the length the same, so the refusal has to come from the contents.
        // Working on a copy leaves the real archive whole for the next call.
        forged[^10] ^= 1;
        Assert.Equal(MocapCodes.NotTheResult, Code(Store(ash, issued, forged, "2500")));
        Assert.Equal(0, Code(Store(ash, issued, archive, "999")));
        var info = Info(ash);
        Assert.Null(info["order"]);
        var listed = info["mmd_list"]![0]!;
        Assert.Equal((1, archive.Length), ((int)listed["idx"]!, (int)listed["sz"]!));
        // The expected length comes from the frame count in the archive itself, through float
        // steps and a truncation, and not from the 999 sent.
        Assert.Equal((int)(FirstClipFrames(archive) * (1f / 30) * 1000), (int)listed["duration"]!);
        Assert.Equal(archive, Download((string)listed["url"]!).Bytes);

        // A stalled download sends half the archive and the rest only once told to go on.
        Control("capture stall-download");
        // Only the headers are awaited here. Waiting for the full body would block on the stalled
        // half, and the command that frees it comes later in this same method.
        using (var held = Http.Send(new HttpRequestMessage(HttpMethod.Get, (string)listed["url"]!), HttpCompletionOption.ResponseHeadersRead))
        {
            var body = held.Content.ReadAsStream();
            byte[] first = new byte[archive.Length / 2];
            body.ReadExactly(first);
            var rest = Task.Run(() =>
            {
                using var bytes = new MemoryStream();
                body.CopyTo(bytes);
                return bytes.ToArray();
            });
            Assert.NotSame(rest, await Task.WhenAny(rest, Task.Delay(300)));
            Assert.Equal("went on", Control("capture go"));
            byte[] whole = [.. first, .. await rest];
            Assert.Equal(archive, whole);
        }

        // The allowance was used up and has to be raised before another order. Slot 1 is taken by
        // the stored dance, so the new order gets index 2.
        Control("capture uploads 1");
        Assert.Equal(2, (int)ash.Post("/user/mmd/upload_mmd_file", Order)["action_idx"]!);
    }

    [Fact]
    public void The_service_refuses_forged_stale_reused_and_overlong_uploads_without_spending_one()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        // JsonNode is mutable, so changes go to deep copies and the issued fields stay valid for
        // the later uploads.
        var forged = issued.DeepClone();
        forged["sign"] = new string('0', 32);
        // This copy is signed anew after the change, so that the signature passes and only the
        // unknown file id can cause the refusal.
        var otherFile = issued.DeepClone();
        otherFile["file_id"] = MocapHandlers.NewName();

        (string Case, JsonNode Fields, byte[] Video, int Code)[] cases =
        [
            ("a bad signature", forged, Video(20_000), CaptureRoutes.BadSign),
            ("a file id never issued", Resigned(otherFile), Video(20_000), CaptureRoutes.UnknownFile),
            ("a movie of 61 s", issued, Movie(seconds: 61), CaptureRoutes.TooBig),
        ];
        foreach (var (name, fields, video, code) in cases)
            Assert.True(code == Code(Upload(fields, video)), name);

        Assert.Equal(CaptureRoutes.Failed, Code(PostForm(CaptureRoutes.UploadPath, new MultipartFormDataContent { { new StringContent("x"), "game_key" } })));
        // This refusal is scripted: the upload itself is one the service would take, and the code
        // it answers equals CaptureRoutes.TooBig.
        Control("capture refuse -2002");
        Assert.Equal(CaptureRoutes.TooBig, Code(Upload(issued, Video(20_000))));
        Assert.Equal(1, (int)Info(ash)["upload_cnt"]!);
        Assert.Null(Info(ash)["order"]);

        // A movie within the limit runs for its frames; once taken, the same parameters are used up.
        var movie = Upload(issued, Movie(seconds: 12));
        // The 12 s are written as 360 frames, and 360 / 30 gives the 12 back.
        Assert.Equal((0, 12), (Code(movie), (int)movie["data"]!["duration"]!));
        Assert.Equal(CaptureRoutes.UnknownFile, Code(Upload(issued, Video(20_000))));

        // A second player is needed since ash's upload is spent. The fields are issued before the
        // clock moves, which makes them eleven minutes old when they are sent.
        var later = SignIn("birch");
        later.CreateRole();
        var stale = later.Post("/user/mmd/upload_mmd_file", Order);
        Host.Realm.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(CaptureRoutes.UnknownFile, Code(Upload(stale, Video(20_000))));
        Assert.Single(Directory.GetFiles(CaptureRoutes.Folder(Host.Realm), "*.video"));
    }

    [Theory]
    [InlineData("empty", 0, 1)]
    [InlineData("blurred", 1, 3)]
    [InlineData("crowded", -1, 1)]
    public void A_scripted_verdict_finishes_the_order_unusable_and_the_web_reports_it_failed(string verdict, int isNormal, int level)
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        string actionId = (string)Upload(issued, Video(40_000))["data"]!["action_id"]!;
        Control($"capture verdict {verdict}");
        Control("capture now");
        var done = Status(ash, actionId)["data"]!;
        Assert.Equal((2, isNormal, level, ""), ((int)done["process_step"]!, (int)done["is_normal"]!, (int)done["process_level"]!, (string)done["action_url"]!));
        // An unusable result shows as action id 0 to the game, while the service still answers to
        // the real id.
        Assert.Equal("0", (string)Info(ash)["order"]!["action_id"]!);
        Assert.Equal(MocapCodes.NotFinished, Code(Store(ash, issued, [1, 2, 3], "1000")));
        // Reporting the failure, with an empty action id and code -1, is what clears the order.
        Assert.Equal(0, Notify(ash, "", issued, step: 2, code: -1));
        Assert.Null(Info(ash)["order"]);
    }

    [Fact]
    public void A_tiny_video_has_no_dancer_a_status_can_fail_and_an_unknown_action_is_refused()
    {
        var ash = Player("ash");
        // 2,000 bytes are few enough to be judged as having no dancer, with no verdict scripted;
        // is_normal is 0 as for the scripted "empty".
        string actionId = (string)Upload(ash.Post("/user/mmd/upload_mmd_file", Order), Video(2_000))["data"]!["action_id"]!;
        Control("capture status-error");
        Assert.NotEqual(0, Code(Status(ash, actionId)));
        Control("capture now");
        Assert.Equal(0, (int)Status(ash, actionId)["data"]!["is_normal"]!);
        Assert.Equal(MocapCodes.NoSuchOrder, Code(ash.Post("/user/mmd/query_mmd_status", new { action_id = "nothing" })));

        // The game signs a genuine query, and its parts are reused for two bad ones: a valid
        // signature over an unknown action fails for the action, a real action with a wrong
        // signature fails for the signature.
        var query = ash.Post("/user/mmd/query_mmd_status", new { action_id = actionId });
        Assert.Equal(CaptureRoutes.Failed, Code(StatusForm((string)query["game_key"]!, "nothing", (string)query["timestamp"]!,
            Sign((string)query["game_key"]!, "nothing", (string)query["timestamp"]!))));
        Assert.Equal(CaptureRoutes.BadSign, Code(StatusForm((string)query["game_key"]!, actionId, (string)query["timestamp"]!, new string('a', 32))));
    }

    [Fact]
    public void A_connection_cut_halfway_spends_nothing_and_the_same_order_can_be_sent_again()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        Control("capture cut");
        Assert.ThrowsAny<Exception>(() => Upload(issued, Video(400_000)));
        Assert.Equal((1, (JsonNode?)null), ((int)Info(ash)["upload_cnt"]!, Info(ash)["order"]));
        Assert.Equal(0, Code(Upload(issued, Video(400_000))));
        // A single file of full length shows that the part received before the cut neither stayed
        // nor was added to.
        Assert.Equal(400_000, new FileInfo(Assert.Single(Directory.GetFiles(CaptureRoutes.Folder(Host.Realm), "*.video"))).Length);
    }

    [Fact]
    public async Task A_stalled_upload_waits_at_its_video_until_it_may_go_on_and_is_then_taken_as_any_other()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        // With nothing stalled the command answers with an empty text, against "went on" when it
        // frees something.
        Assert.Equal("", Control("capture go"));
        Control("capture stall");
        // Upload blocks until it is answered, so it needs its own task while the test sends the
        // command that frees it.
        var upload = Task.Run(() => Upload(issued, Video(400_000)));
        string folder = CaptureRoutes.Folder(Host.Realm);
        // The file's appearance shows that the service has reached the video; polling for it
        // avoids guessing how long that takes.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(folder, "*.video").Length == 1, TimeSpan.FromSeconds(30)));
        Assert.False(upload.IsCompleted);
        Assert.Equal((1, (JsonNode?)null), ((int)Info(ash)["upload_cnt"]!, Info(ash)["order"]));

        Assert.Equal("went on", Control("capture go"));
        Assert.Equal(0, Code(await upload));
        Assert.Equal(0, (int)Info(ash)["upload_cnt"]!);
    }

    [Fact]
    public async Task An_order_takes_one_upload_at_a_time_and_a_cut_one_frees_it()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        string folder = CaptureRoutes.Folder(Host.Realm);
        // Sends the signed fields and the start of the video, then holds back the rest until told
        // to go on or to be cut.
        var held = new HeldBody([.. new[] { "game_key", "model_id", "file_id", "player_id", "scene_id", "sound_id", "timestamp", "sign" }
            .Select(name => (name, issued[name]!.ToString()))]);
        var first = Http.SendAsync(HeldBody.Post(Host.Realm.WebAddress + CaptureRoutes.UploadPath, held));
        await held.Started.Task;
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(folder, "*.video").Length == 1, TimeSpan.FromSeconds(30)));
        string receiving = Directory.GetFiles(folder, "*.video")[0];

        // The second is refused at its video while the first is held mid-stream, and keeps none of it.
        Assert.Equal(CaptureRoutes.UnknownFile, Code(Upload(issued, Video(40_000))));
        Assert.Equal([receiving], Directory.GetFiles(folder, "*.video"));
        Assert.False(first.IsCompleted);
        Assert.Equal((1, (JsonNode?)null), ((int)Info(ash)["upload_cnt"]!, Info(ash)["order"]));

        held.Cut();
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => first);
        // The sender may see the cut before the service has cleaned up, so the file's removal is
        // awaited; only then is the order tried again.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(folder, "*.video").Length == 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(0, Code(Upload(issued, Video(40_000))));
        Assert.Equal(0, (int)Info(ash)["upload_cnt"]!);
    }

    [Fact]
    public void A_store_is_refused_without_an_archive_over_the_limit_or_with_a_bad_duration_and_keeps_the_order()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        string actionId = (string)Upload(issued, Video(40_000))["data"]!["action_id"]!;
        Control("capture now");
        Status(ash, actionId);

        Assert.Equal(ErrorCode.BadRequest, Code(Store(ash, issued, null, "1000")));
        // 4 << 20 is 4,194,304 bytes; the array is one byte longer.
        Assert.Equal(MocapCodes.NotTheResult, Code(Store(ash, issued, new byte[(4 << 20) + 1], "1000")));
        Assert.Equal(ErrorCode.BadRequest, Code(Store(ash, issued, [1], "long")));
        var birch = Player("birch");
        // Birch's own login is valid, but the file id belongs to ash's order.
        Assert.Equal(MocapCodes.NoSuchOrder, Code(Store(birch, issued, [1], "1000")));
        Assert.Equal(ErrorCode.TokenInvalid, Code(Store(new TestAccount(Host.Realm.WebAddress, Host.Realm.Keys, "ash") { Id = ash.Id, Token = "nope" }, issued, [1], "1")));
        Assert.Equal(2, (int)Info(ash)["order"]!["progress"]!);
    }

    [Fact]
    public async Task An_upload_is_checked_from_the_fields_before_its_video_and_nothing_is_written_for_a_refused_one()
    {
        var ash = Player("ash");
        var issued = ash.Post("/user/mmd/upload_mmd_file", Order);
        string folder = CaptureRoutes.Folder(Host.Realm);
        (string, string)[] Fields(string sign) =>
            [.. new[] { "game_key", "model_id", "file_id", "player_id", "scene_id", "sound_id", "timestamp" }.Select(name => (name, issued[name]!.ToString())), ("sign", sign)];

        // 32 zeros have the shape of an MD5 signature but not its value. The sign is the last of
        // the fields, so the service has what it needs when the video begins.
        var unsigned = new HeldBody(Fields(new string('0', 32)));
        var refused = Http.SendAsync(HeldBody.Post(Host.Realm.WebAddress + CaptureRoutes.UploadPath, unsigned));
        await unsigned.Started.Task;
        // Passing means half a second went by with no video file, although the body had started
        // and its sender was still waiting.
        Assert.False(SpinWait.SpinUntil(() => Directory.GetFiles(folder, "*.video").Length > 0, TimeSpan.FromMilliseconds(500)));
        unsigned.Go();
        Assert.Equal(CaptureRoutes.BadSign, Code(JsonNode.Parse(await (await refused).Content.ReadAsStringAsync())!));

        // A body announced longer than the service reads is refused before it is sent.
        string? tooBig = RawHttp.AnswerBeforeTheRest(Host.Realm.WebAddress + CaptureRoutes.UploadPath, "multipart/form-data; boundary=b",
            CaptureRoutes.HeardUploadBytes + 1, [], TimeSpan.FromSeconds(10));
        // No answer in time gives null, which is parsed as an empty object; reading its missing
        // code then throws and fails the test.
        Assert.Equal(CaptureRoutes.TooBig, Code(JsonNode.Parse(tooBig ?? "{}")!));

        // The extras are added to the nine text fields Upload sends: 49 are refused, 13 are
        // accepted.
        Assert.Equal(CaptureRoutes.Failed, Code(Upload(issued, Video(20_000), extraFields: 40)));
        Assert.Equal(1, (int)Info(ash)["upload_cnt"]!);
        Assert.Equal(0, Code(Upload(issued, Video(20_000), extraFields: 4)));
    }

    [Fact]
    public async Task A_start_removes_the_videos_no_order_waits_for_and_the_archives_past_their_time()
    {
        var ash = Player("ash");
        string actionId = (string)Upload(ash.Post("/user/mmd/upload_mmd_file", Order), Video(40_000))["data"]!["action_id"]!;
        string folder = CaptureRoutes.Folder(Host.Realm);
        string atWork = Assert.Single(Directory.GetFiles(folder, "*.video"));
        // A fresh name that belongs to no order, so the start has no reason to keep the file.
        string halfUploaded = Path.Combine(folder, MocapHandlers.NewName() + ".video");
        File.WriteAllBytes(halfUploaded, new byte[1000]);
        string results = Directory.CreateDirectory(Path.Combine(folder, "result")).FullName;
        string old = Path.Combine(results, MocapHandlers.NewName() + ".zip");
        string recent = Path.Combine(results, MocapHandlers.NewName() + ".zip");
        File.WriteAllBytes(old, [1]);
        File.WriteAllBytes(recent, [2]);
        // Ages are set after writing, because writing renews the time: one file is a minute past
        // ResultLifetime, the other a minute old.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - CaptureRoutes.ResultLifetime - TimeSpan.FromMinutes(1));
        File.SetLastWriteTimeUtc(recent, DateTime.UtcNow - TimeSpan.FromMinutes(1));

        await RestartAsync();

        Assert.Equal([atWork], Directory.GetFiles(folder, "*.video"));
        Assert.Equal([recent], Directory.GetFiles(results));
        Control("capture now");
        Assert.StartsWith("http", (string)Status(SignIn("ash"), actionId)["data"]!["action_url"]!);
    }

    /// <summary>
    /// Reads the first clip's header in order: two integers are skipped, then the rate is checked
    /// and the frame count follows. Dropping one of these reads would shift the ones after it.
    /// </summary>
    private static int FirstClipFrames(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        using var clip = new BinaryReader(zip.GetEntry("anim01.anim")!.Open());
        clip.ReadInt32();
        clip.ReadInt32();
        Assert.Equal(30f, clip.ReadSingle());
        return clip.ReadInt32();
    }

    /// <summary>
    /// Copies the issued fields into a multipart form and puts the video last, since the service
    /// judges the fields when it reaches the video. Extra fields go in front, so they are read
    /// before it too. The reply is returned unchecked, refusals included.
    /// </summary>
    private JsonNode Upload(JsonNode issued, byte[] video, int extraFields = 0)
    {
        var form = new MultipartFormDataContent();
        for (int i = 0; i < extraFields; i++)
            form.Add(new StringContent("x"), $"extra{i}");
        foreach (string name in new[] { "game_key", "model_id", "scene_id", "sound_id", "player_id", "file_id", "timestamp" })
            form.Add(new StringContent(issued[name]!.ToString()), name);
        form.Add(new StringContent("0"), "action_args");
        form.Add(new StringContent((string)issued["sign"]!), "sign");
        var file = new ByteArrayContent(video);
        file.Headers.ContentType = MediaTypeHeaderValue.Parse("multipart/form-data");
        form.Add(file, "file_data", "/home/player/videos/dance.usm");
        return PostForm(CaptureRoutes.UploadPath, form);
    }

    /// <summary>
    /// Takes the login from the account but the file id from the issued order, so a test can pair
    /// one player with another's order. A null archive leaves the file part out entirely, which
    /// differs from sending an empty one.
    /// </summary>
    private JsonNode Store(TestAccount account, JsonNode issued, byte[]? archive, string duration)
    {
        var form = new MultipartFormDataContent
        {
            { new StringContent($"{account.Id}"), "account_id" },
            { new StringContent(account.Token), "server_token" },
            { new StringContent((string)issued["file_id"]!), "file_id" },
            { new StringContent(duration), "duration" },
            { new StringContent($"{account.Id}"), "player_id" },
        };
        if (archive != null)
            form.Add(new ByteArrayContent(archive), "file_data", "/home/player/1.zip");
        return PostForm("/user/mmd/upload_mmd_action", form);
    }

    /// <summary>
    /// Asks in two steps: the game's web signs the query, then the capture service answers it. The
    /// game refuses an action it does not know, so tests of that case call the first step alone.
    /// </summary>
    private JsonNode Status(TestAccount account, string actionId)
    {
        var query = account.Post("/user/mmd/query_mmd_status", new { action_id = actionId });
        return StatusForm((string)query["game_key"]!, actionId, (string)query["timestamp"]!, (string)query["sign"]!);
    }

    /// <summary>
    /// Passes its values on untouched, which lets a test combine fields and a signature that do not
    /// match.
    /// </summary>
    private JsonNode StatusForm(string gameKey, string actionId, string timestamp, string sign)
    {
        var form = new FormUrlEncodedContent([new("game_key", gameKey), new("action_id", actionId), new("timestamp", timestamp), new("sign", sign)]);
        return PostForm(CaptureRoutes.StatusPath, form);
    }

    /// <summary>
    /// A refusal is an ordinary successful HTTP answer with a code in its JSON, so an HTTP error
    /// status throws here as a breakdown. The body is parsed before the response is disposed.
    /// </summary>
    private JsonNode PostForm(string path, HttpContent form)
    {
        using var response = Http.Send(new HttpRequestMessage(HttpMethod.Post, Host.Realm.WebAddress + path) { Content = form }).EnsureSuccessStatusCode();
        return JsonNode.Parse(response.Content.ReadAsStream())!;
    }

    private static (byte[] Bytes, long? Length) Download(string url)
    {
        using var response = Http.Send(new HttpRequestMessage(HttpMethod.Get, url)).EnsureSuccessStatusCode();
        using var bytes = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(bytes);
        return (bytes.ToArray(), response.Content.Headers.ContentLength);
    }

    private static int Notify(TestAccount account, string actionId, JsonNode issued, int step, int code) =>
        Code(account.Post("/user/mmd/notify_mmd_progress", new { action_id = actionId, file_id = (string)issued["file_id"]!, progress_step = step, progress_code = code }));

    /// <summary>
    /// Changes the node it is given and returns it, so pass a copy. The parts must stand in the
    /// order the service joins them, or the expected UnknownFile would turn into BadSign. The two
    /// "0" are the scene and sound of Order.
    /// </summary>
    private JsonNode Resigned(JsonNode fields)
    {
        fields["sign"] = Sign((string)fields["game_key"]!, MocapHandlers.Models, (string)fields["file_id"]!, fields["player_id"]!.ToString(), "0", "0",
            (string)fields["timestamp"]!);
        return fields;
    }

    /// <summary>
    /// Joins the parts without separators, appends the secret read from the profile folder, and
    /// returns the MD5 in lower-case hex. The parts "k", "nothing" and "5" hash as "knothing5" plus
    /// the secret.
    /// </summary>
    private string Sign(params string[] parts) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(
        string.Concat(parts) + File.ReadAllText(Path.Combine(Options.ProfileFolder, CaptureSecret.FileName)))));

    /// <summary>
    /// Repeatable bytes below 251: 0, 31, 62 and so on up to 248, then 279 % 251 = 28. Equal sizes
    /// give equal videos, and the start does not match the marker that Movie writes.
    /// </summary>
    private static byte[] Video(int bytes) => [.. Enumerable.Range(0, bytes).Select(i => (byte)(i * 31 % 251))];

    /// <summary>The game's own movie format: a header, one shot of so many frames at 30 a second, and a little filler.</summary>
    private static byte[] Movie(int seconds)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write("VMOV"u8);
        foreach (int value in new[] { 3, 64, 36, 30, 1, 4 })
            writer.Write(value);
        writer.Write(new byte[4]);
        writer.Write(2);
        // Frames, not seconds: 12 s become 360 and 61 s become 1830. The field has 16 bits, so
        // beyond 2184 s the number would no longer fit.
        writer.Write((ushort)(seconds * 30));
        writer.Write((ushort)0);
        writer.Write(2);
        writer.Write(new byte[32]);
        writer.Write(new byte[20_000]);
        return bytes.ToArray();
    }

    private static JsonNode Info(TestAccount account) => account.Post("/user/mmd/get_mmd_info");

    private TestAccount Player(string user)
    {
        var account = SignIn(user);
        account.CreateRole();
        return account;
    }

    /// <summary>
    /// A reply without a code throws, so it cannot pass for the 0 of success.
    /// </summary>
    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
