/*
 * Runs the player's side of a motion capture order, whose state lives in MocapBook.Order.
 * IssueOrder creates the order and registers its file id in the shared MocapFileIds; the capture
 * service then calls IsOpen and Accept when it takes the video, and Made when the motion is
 * finished. After that StoreAction keeps the archive and closes the order, or NotifyProgress drops
 * it. Accept spends the upload, not IssueOrder, and requests that name an order are checked
 * against the player's own.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Velmora.Services.Capture;

namespace Velmora.Services.Mocap;

/// <summary>
/// The game web's side of motion capture: it hands out signed upload parameters, keeps the one open order and the uploads left, and
/// lists the stored actions. The token decides whose order it is; a "player_id" in the body proves nothing.
/// </summary>
internal static class MocapHandlers
{
    /// <summary>
    /// Compared as one exact string and signed in the same form, so the same models in another
    /// order are refused.
    /// </summary>
    public const string Models = "anim01,anim02,anim03";
    public const int TicketItem = 6000012;
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes. StoreAction's body limit adds SmallBody on top to leave
    /// room for the other form fields.
    /// </summary>
    public const int MaxArchiveBytes = 4 << 20;
    private const int PreparedUploads = 3;
    private const int PreparedTickets = 2;

    /// <summary>Where a stored archive is fetched, under its unguessable name.</summary>
    public const string ArchiveRoute = "/user/mmd/archive/";

    [When(Moment.Created)]
    private static void GiveFirstUploads(Player player) =>
        player.Part<MocapBook>().UploadsLeft = Constant(player.Tables, "mocap_first_uploads", 1);

    [When(Moment.Prepared)]
    private static void PrepareUploads(Player player)
    {
        // Sets the count instead of adding to it, so whatever GiveFirstUploads left is
        // overwritten.
        player.Part<MocapBook>().UploadsLeft = PreparedUploads;
        player.Give(TicketItem, PreparedTickets);
    }

    [WebPath("/user/mmd/upload_mmd_file")]
    private static object IssueOrder(WebCall call)
    {
        var player = call.Player;
        var book = player.Part<MocapBook>();
        Refusal.Unless(call.Text("model_id") == Models && call.Number("scene_id") == 0 && call.Number("sound_id") == 0, MocapCodes.BadModel,
            "Only the three body models, without scene or sound, are made.");
        // Passes when there is no order or one still Issued. An accepted order blocks new ones,
        // even with an unusable result, until it is stored or dropped.
        Refusal.Unless(book.Order is not { State: MocapOrderState.Accepted }, MocapCodes.OrderOpen, "An order is being made.");
        Refusal.Unless(book.UploadsLeft > 0, MocapCodes.NoUploadsLeft, "No upload is left.");
        Refusal.Unless(book.Actions.Count < Constant(player.Tables, "mocap_max_actions", 30), MocapCodes.TooManyActions, "The store is full.");

        // An order the capture service never took is simply replaced.
        var owners = call.Transaction.Shared<MocapFileIds>().Owners;
        // Without this the abandoned file id would stay in the shared map for good, since Accept
        // and NotifyProgress only remove the id of the current order.
        if (book.Order is { } replaced)
            owners.Remove(replaced.FileId);
        // NextIndex is only borrowed here and moves on in StoreAction, so an order that is
        // replaced or dropped leaves no gap in the indexes.
        book.Order = new MocapOrder { FileId = NewName(), ActionIndex = book.NextIndex };
        owners[book.Order.FileId] = player.Id;
        string gameKey = GameKey(player.Id);
        string timestamp = $"{player.Now}";
        string playerId = $"{player.Id}";
        // The parts are hashed in this order, so whoever checks the signature must join them the
        // same way. The timestamp is built once because the signed text and the sent one must be
        // equal.
        string sign = call.Realm.Memory<CaptureSecret>().Sign(call.Realm, gameKey, Models, book.Order.FileId, playerId, "0", "0", timestamp);
        return new JsonObject
        {
            ["sign"] = sign,
            ["timestamp"] = timestamp,
            ["sound_id"] = "0",
            ["model_id"] = Models,
            ["file_id"] = book.Order.FileId,
            ["scene_id"] = "0",
            ["action_idx"] = book.Order.ActionIndex,
            ["game_key"] = gameKey,
            ["player_id"] = player.Id,
            ["upload_cnt"] = book.UploadsLeft,
        };
    }

    [WebPath("/user/mmd/notify_mmd_progress")]
    private static object NotifyProgress(WebCall call)
    {
        var player = call.Player;
        var book = player.Part<MocapBook>();
        var order = OwnOrder(book, call.Text("file_id"), call.Text("action_id"));
        long step = call.Number("progress_step");
        long code = call.Number("progress_code");
        if (code == -1)
        {
            // Does nothing for an accepted order, whose id Accept already removed; it matters for
            // one still Issued. The upload an accepted order cost is not given back.
            call.Transaction.Shared<MocapFileIds>().Owners.Remove(order.FileId);
            book.Order = null;
        }
        else
        {
            Refusal.Unless(code == 0 && step is 1 or 2, ErrorCode.BadRequest, "Unknown progress.");
            // Step 1 passes whatever the result; step 2 needs Usable to be true, so both null (not
            // finished) and false are refused. Neither step changes the order.
            Refusal.Unless(step == 1 || order.Usable == true, MocapCodes.NotFinished, "The capture has not made a usable clip.");
        }

        return new JsonObject { ["upload_cnt"] = book.UploadsLeft };
    }

    [WebPath("/user/mmd/query_mmd_status")]
    private static object QueryStatus(WebCall call)
    {
        var player = call.Player;
        var order = player.Part<MocapBook>().Order;
        string actionId = call.Text("action_id");
        // Stricter than OwnOrder: an empty id or "0" does not stand for the current order here.
        Refusal.Unless(order is { State: MocapOrderState.Accepted } && actionId.Length > 0 && order.ActionId == actionId, MocapCodes.NoSuchOrder,
            "That is not the player's order.");
        string gameKey = GameKey(player.Id);
        string timestamp = $"{player.Now}";
        return new JsonObject
        {
            ["sign"] = call.Realm.Memory<CaptureSecret>().Sign(call.Realm, gameKey, actionId, timestamp),
            ["game_key"] = gameKey,
            ["timestamp"] = timestamp,
        };
    }

    [WebPath("/user/mmd/exchange_mmd_upcnt")]
    private static object ExchangeTicket(WebCall call)
    {
        var player = call.Player;
        var book = player.Part<MocapBook>();
        player.Take(TicketItem, 1);
        book.UploadsLeft += Constant(player.Tables, "mocap_ticket_uploads", 1);
        return new JsonObject { ["upload_cnt"] = book.UploadsLeft };
    }

    /// <summary>
    /// Stores the finished archive of the player's own order, only when it is byte for byte what the capture service made: no client
    /// can store motion of its own. Its length is the one measured when it was made, whatever the form says.
    /// </summary>
    [WebPath("/user/mmd/upload_mmd_action", MaxBody = MaxArchiveBytes + WebPathAttribute.SmallBody)]
    private static object StoreAction(WebCall call)
    {
        var player = call.Player;
        var book = player.Part<MocapBook>();
        // The empty action id means only the file id is matched.
        var order = OwnOrder(book, call.Text("file_id"), "");
        call.Decimal("duration");
        Refusal.Unless(call.File is { Length: > 0 }, ErrorCode.BadRequest, "The form has no archive.");
        Refusal.Unless(order is { State: MocapOrderState.Accepted, Usable: true }, MocapCodes.NotFinished, "The capture has not made a usable clip.");
        Refusal.Unless(call.File.Length <= MaxArchiveBytes, MocapCodes.NotTheResult, "The archive is too big.");
        // ResultHash has to be lowercase hex, as the comparison is by exact text.
        Refusal.Unless(Convert.ToHexStringLower(SHA256.HashData(call.File)) == order.ResultHash, MocapCodes.NotTheResult,
            "That is not the archive the capture service made.");
        Refusal.Unless(book.Actions.Count < Constant(player.Tables, "mocap_max_actions", 30), MocapCodes.TooManyActions, "The store is full.");

        var action = new MocapAction { Index = order.ActionIndex, Size = call.File.Length, DurationMs = order.ResultDurationMs, Name = NewName() };
        call.Transaction.Database.Execute($"INSERT INTO archives VALUES ({action.Name}, {player.Id}, {call.File})");
        // Keeps one entry per index: an action already stored under this index gives way to the
        // new one.
        book.Actions.RemoveAll(stored => stored.Index == action.Index);
        book.Actions.Add(action);
        // Max keeps the counter from moving backwards. Storing index 4 while NextIndex is 4 makes
        // it 5.
        book.NextIndex = Math.Max(book.NextIndex, action.Index + 1);
        book.Order = null;
        return new JsonObject();
    }

    /// <summary>A stored archive, open to whoever knows its unguessable name, with its length so that a progress bar can move.</summary>
    [WebPath(ArchiveRoute, Open = true)]
    private static WebReply Archive(WebCall call)
    {
        // Accepts only the form NewName makes, 32 lowercase hex digits; other names get NotFound
        // without a query.
        string name = call.Rest;
        if (name.Length != 32 || !name.All(char.IsAsciiHexDigitLower))
            return WebReply.NotFound;
        return call.Transaction.Database.Bytes($"SELECT data FROM archives WHERE name = {name}") is { } data
            ? WebReply.Bytes(data, call.Realm.Memory<CaptureScript>().TakeDownloadStall())
            : WebReply.NotFound;
    }

    [WebPath("/user/mmd/get_mmd_info")]
    private static object Info(WebCall call)
    {
        var player = call.Player;
        var book = player.Part<MocapBook>();
        var list = new JsonArray([.. book.Actions.Select(action => (JsonNode)new JsonObject
        {
            ["idx"] = action.Index,
            ["url"] = $"{call.Realm.WebAddress}{ArchiveRoute}{action.Name}",
            ["sz"] = action.Size,
            ["duration"] = action.DurationMs,
        })]);
        var reply = new JsonObject { ["upload_cnt"] = book.UploadsLeft, ["mmd_list"] = list };
        // An order still Issued is left out, so the client sees one only after the capture service
        // took its video.
        if (book.Order is { State: MocapOrderState.Accepted } order)
        {
            // Usable null gives the real id with progress 1, true the real id with progress 2, and
            // false the id "0" with progress 1. OwnOrder accepts that "0", so the client can send
            // it back to drop the order.
            reply["order"] = new JsonObject
            {
                ["action_id"] = order.Usable == false ? "0" : order.ActionId,
                ["progress"] = order.Usable == true ? 2 : 1,
                ["action_idx"] = order.ActionIndex,
                ["file_id"] = order.FileId,
            };
        }

        return reply;
    }

    /// <summary>Whether the capture service may take a video for the file id: it was issued, and nobody has used it.</summary>
    public static bool IsOpen(Transaction transaction, string fileId) =>
        transaction.Shared<MocapFileIds>().Owners.TryGetValue(fileId, out long owner)
        && transaction.Player(owner).Part<MocapBook>().Order is { State: MocapOrderState.Issued } order && order.FileId == fileId;

    /// <summary>The capture service took the order's video: the upload is spent here, so a client that never reports keeps nothing back.</summary>
    public static bool Accept(Transaction transaction, string fileId, string actionId)
    {
        // A second call for the same file id fails here, because the first one changed the state
        // and removed the id; one video therefore costs one upload.
        if (!IsOpen(transaction, fileId))
            return false;

        var book = transaction.Player(transaction.Shared<MocapFileIds>().Owners[fileId]).Part<MocapBook>();
        var order = book.Order!;

        order.State = MocapOrderState.Accepted;
        order.ActionId = actionId;
        // The count may have been set to 0 after the order was issued, as the "uploads" control
        // can do; Max keeps it from becoming -1.
        book.UploadsLeft = Math.Max(0, book.UploadsLeft - 1);
        transaction.Shared<MocapFileIds>().Owners.Remove(fileId);
        return true;
    }

    /// <summary>The capture service has finished the order it took as that action: whether its result is fit to store, and which it is.</summary>
    public static void Made(Transaction transaction, long owner, string actionId, bool usable, string resultHash, int durationMs)
    {
        // A result for an order that was dropped or replaced meanwhile is ignored, so it cannot
        // mark a newer order as finished.
        if (transaction.Player(owner).Part<MocapBook>().Order is not { State: MocapOrderState.Accepted } order || order.ActionId != actionId)
            return;
        (order.Usable, order.ResultHash, order.ResultDurationMs) = (usable, resultHash, durationMs);
    }

    private static MocapOrder OwnOrder(MocapBook book, string fileId, string actionId)
    {
        var order = book.Order;
        // An empty id or "0" counts as a match, leaving the file id to decide; any other value
        // must equal the order's ActionId.
        bool idMatches = actionId.Length == 0 || actionId == "0" || order?.ActionId == actionId;
        Refusal.Unless(order != null && order.FileId == fileId && idMatches, MocapCodes.NoSuchOrder, "That is not the player's order.");
        return order!;
    }

    private static string GameKey(long playerId) => $"velmora-{playerId}";

    /// <summary>
    /// 16 random bytes give 32 hex digits. Used for file ids and archive names; Archive checks that
    /// length, so the two must change together.
    /// </summary>
    public static string NewName() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// A missing, zero or negative constant gives the fallback: mocap_max_actions set to 0 still
    /// allows 30 actions.
    /// </summary>
    private static int Constant(TableStore tables, string key, int fallback) => tables.Constant(key)?.v_int is int value and > 0 ? value : fallback;
}
