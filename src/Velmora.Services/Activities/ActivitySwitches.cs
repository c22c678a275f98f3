using System.Globalization;
using System.Security.Cryptography;

namespace Velmora.Services.Activities;

/// <summary>
/// The operator's switch of an activity, per player: the constant "activity_switch_" + id. The table's value holds for everyone; a
/// switch thrown for a player overrides it and reaches the client with the constants the server overrides, so that client and
/// services agree on whether the activity may run.
/// </summary>
internal static class ActivitySwitches
{
    public const string SwitchPrefix = "activity_switch_";

    extension(Player player)
    {
        /// <summary>Off only when the player's switch or, without one, the table's constant says 0.</summary>
        public bool IsSwitchedOn(int activityId) =>
            player.Part<ActivitySwitchState>().Switches.TryGetValue(activityId, out bool on)
                ? on
                : player.Tables.Constant(SwitchPrefix + activityId) is not { v_int: 0 };

        /// <summary>The constants overridden for this player, and a version that changes with them ("" while there are none).</summary>
        public DseGetGameSetRemote ConstantOverrides()
        {
            var table = new TD_GameSettable();
            foreach (var (id, on) in player.Part<ActivitySwitchState>().Switches.OrderBy(pair => pair.Key))
            {
                string key = SwitchPrefix + id.ToString(CultureInfo.InvariantCulture);
                table.tlist.Add(new TD_GameSet { id = player.Tables.Constant(key)?.id ?? 0, key = key, v_int = on ? 1 : 0 });
            }

            if (table.tlist.Count == 0)
                return new DseGetGameSetRemote { pb_version_md5 = "", pb_remote_config = [] };
            byte[] data = ProtobufProxy.Serialize(table);
            return new DseGetGameSetRemote { pb_version_md5 = Convert.ToHexString(MD5.HashData(data)).ToLowerInvariant(), pb_remote_config = data };
        }
    }

    /// <summary>Throws the player's switch of an activity and tells the client the constants at once, as the operator would.</summary>
    [Control("activity ID on|off")]
    private static void Throw(ControlCall call)
    {
        var player = call.Player;
        var activity = player.Tables.Asked<TD_ActivitySet>(call.Number(0));
        bool on = call.Word(1) switch
        {
            "on" => true,
            "off" => false,
            _ => throw new Refusal(ErrorCode.BadRequest, $"'{call.Word(1)}' is neither on nor off."),
        };
        player.Part<ActivitySwitchState>().Switches[activity.id] = on;
        player.PushAfterReply(MessageIds.S2C_DseGetGameSetRemote, player.ConstantOverrides());
    }
}

/// <summary>The switches thrown for one player, by activity id.</summary>
[StoredAs("activity-switches")]
internal sealed class ActivitySwitchState
{
    public Dictionary<int, bool> Switches { get; init; } = [];
}
