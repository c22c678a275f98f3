/*
 * Follows one order on the capture service with a coroutine that repeats until a reply settles the
 * order or the session changes. Each cycle gathers a fresh signature in its own holder, posts it
 * with the order's action id, and gives the answer to the reply handler, whose boolean decides
 * whether another cycle runs. A missing signature or a transport error only costs a cycle, while
 * an unreadable answer ends the poll. The handler also updates the manager's current order,
 * reports the outcome to the game's server, and starts the download on success.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Home;

/// <summary>Asks the motion-capture service about one order, at the pace it names, until it has finished with it.</summary>
public static class VideoPoller
{
    public static void startPoll()
    {
    }

    /// <summary>Each cycle: wait, fetch a signature from the game's web, wait a second, then ask the service.</summary>
    public static IEnumerator Poll(XKActionModel action)
    {
        // Remembered because the session can change during any yield; it is compared again after
        // the waits, so a stale poll does not touch the new session's order.
        int session = XKManager.Instance.Session;
        while (XKManager.Instance.Session == session)
        {
            var holder = new QueryParams();
            // The pace is re-read each cycle, since a pending reply rewrites it: with an execution
            // time of 5, the status request leaves about 6 seconds after the cycle began.
            yield return Wait.Seconds(action.ExecutionTime);
            XKManager.GetXkQueryParams(action.ActionID, (text, _) => holder.Take(text), null);
            yield return Wait.Seconds(1f);
            if (XKManager.Instance.Session != session)
                yield break;
            // Fields are still null if the signature reply was refused, unreadable or slower than
            // the one-second wait; the next cycle then starts with the full wait again.
            if (holder.sign is null || holder.game_key is null || holder.timestamp is null)
            {
                Log.Game.Info("poll param = null");
                continue;
            }

            string form = $"game_key={Uri.EscapeDataString(holder.game_key)}&action_id={Uri.EscapeDataString(action.ActionID)}"
                + $"&timestamp={Uri.EscapeDataString(holder.timestamp)}&sign={Uri.EscapeDataString(holder.sign)}";
            using var www = WebRequest.Post(MocapServer.StatusUrl, Encoding.UTF8.GetBytes(form), "application/x-www-form-urlencoded");
            yield return www;
            if (XKManager.Instance.Session != session)
                yield break;
            if (www.Error != null)
            {
                Log.Game.Info("error = " + www.Error);
                continue;
            }

            try
            {
                if (!Handle(action, www.Text))
                    yield break;
            }
            catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
            {
                Log.Game.Error("status reply of " + action.ActionID + " cannot be read: " + error.Message);
                yield break;
            }
        }
    }

    /// <returns>Whether the poll goes on.</returns>
    private static bool Handle(XKActionModel action, string text)
    {
        // Valid JSON that is not an object, such as an array, throws here too, and the caller's
        // catch then ends the poll.
        var reply = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("no object");
        if (XKActionModel.Number(reply["code"]) != 0)
        {
            UIHelper.ShowTip(Language.GetStr("mmd_tips_17"));
            XKManager.NotifyXKProgressToServer(new XKActionModel { ActionID = action.ActionID, File_ID = action.File_ID, Progress_Step = 2, Process_Result = -1 });
            // The order failed on the service: it is over here as well, so that a new video may go.
            XKManager.Instance.OrderAction = null;
            return false;
        }

        if (!XKManager.isXKActionProcessOver(reply))
        {
            action.ExecutionTime = XKActionModel.Number((reply["data"] as JsonObject)?["execution_time"]);
            return true;
        }

        var finished = XKManager.Instance.createModelByCheckedOver(reply);
        // The local id is carried over from the polled order, because the archive's path on the
        // device is built from it.
        finished.ID = action.ID;
        XKManager.Instance.OrderAction = finished;
        if (finished.isXKProcessSuccess())
        {
            XKManager.NotifyXKProgressToServer(finished);
            XKManager.Instance.DownloadActionFromXKServer(finished);
        }
        else
        {
            XKActionProcessFailEvt.Get().Reset(finished.GetErrCode()).Trigger();
            XKManager.NotifyXKProgressToServer(finished);
            XKManager.Instance.OrderAction = null;
        }
        return false;
    }

    /// <summary>The signature of one cycle; a reply that comes after the cycle went on fills a holder nobody reads.</summary>
    private sealed class QueryParams
    {
        public string? sign, game_key, timestamp;

        public void Take(string text)
        {
            try
            {
                // A reply without a code gives null, which is not 0, so it counts as refused and
                // leaves the fields null.
                if (JsonNode.Parse(text) is JsonObject reply && (int?)reply["code"] == 0)
                {
                    (sign, game_key, timestamp) = (reply["sign"]?.ToString(), reply["game_key"]?.ToString(), reply["timestamp"]?.ToString());
                    return;
                }
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
            {
                Log.Game.Info("query params unreadable: " + error.Message);
                return;
            }

            Log.Game.Info("query params refused: " + text);
        }
    }
}
