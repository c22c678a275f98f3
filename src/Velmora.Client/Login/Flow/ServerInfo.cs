/*
 * Turns one JSON entry of the server list into a ServerInfo and splits a gate address into host
 * and port. From reads the required keys first and throws when one is missing or null; the
 * optional keys then fall back to defaults. Numbers pass through Int, so the list may send them as
 * JSON numbers or as text. SplitAddress answers null instead of throwing: "host:9000" gives (host,
 * 9000), while a second colon or a signed port gives null.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>One entry of the server list, with the player's role on it.</summary>
public sealed class ServerInfo
{
    private const int NoRoleLevel = 1;
    private const int RoleCreationOpen = 1;

    public string pb_game_region_name = "";
    public int pb_game_server_id;
    public string pb_game_server_name = "";
    public int pb_game_server_state;
    public int pb_recommand;
    public int pb_last_login;
    public string pb_game_gate = "";
    public string pb_msg_gate = "";
    public long pb_role_id;
    public string pb_role_name = "";
    public int pb_role_lv = NoRoleLevel;
    public int pb_role_skin;
    public int pb_switch_role = RoleCreationOpen;
    public string[] pb_webList = [];

    /// <summary>Reads one entry of the list, in the order the keys are specified.</summary>
    /// <exception cref="KeyNotFoundException">A required key is missing.</exception>
    public static ServerInfo From(JsonObject entry)
    {
        var info = new ServerInfo
        {
            pb_game_region_name = Required(entry, "region_name").ToString(),
            pb_game_server_id = Int(Required(entry, "server_id")),
            pb_game_server_name = Required(entry, "server_name").ToString(),
            pb_game_server_state = Int(Required(entry, "server_state")),
            pb_recommand = Int(Required(entry, "recommand")),
            pb_game_gate = Required(entry, "game_gate").ToString(),
        };
        // An empty array stays empty; only a missing key or another kind of value falls back to
        // the first web server. A null element becomes "".
        info.pb_webList = entry["web_gate_list"] is JsonArray list
            ? [.. list.Select(node => node?.ToString() ?? "")]
            : [HttpUrlDefine.WebServer[0]];
        info.pb_msg_gate = entry["msg_gate"]?.ToString() ?? "";
        // Without the key the initial value stays, which is RoleCreationOpen.
        if (entry["switch_role"] is { } switchRole)
            info.pb_switch_role = Int(switchRole);
        // Without a role id the other role keys are not read, so the entry keeps id 0, an empty
        // name and level 1.
        if (entry["role_id"] is { } roleId)
        {
            // Parsing the text form accepts 123 and "123" alike.
            info.pb_role_id = long.Parse(roleId.ToString(), CultureInfo.InvariantCulture);
            info.pb_last_login = entry["last_login"] is { } last ? Int(last) : 0;
            info.pb_role_name = entry["role_name"]?.ToString() ?? "";
            info.pb_role_lv = entry["role_lv"] is { } level ? Int(level) : NoRoleLevel;
            info.pb_role_skin = entry["board_id"] is { } skin ? Int(skin) : 0;
        }
        return info;
    }

    /// <summary>The gate's host and port; null for an address without both.</summary>
    public static (string Host, int Port)? SplitAddress(string address) =>
        address.Split(':') is [var host, var port] && host != "" && int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? (host, number)
            : null;

    /// <summary>
    /// The indexer gives null both for an absent key and for a JSON null, so both throw.
    /// </summary>
    private static JsonNode Required(JsonObject entry, string key) =>
        entry[key] ?? throw new KeyNotFoundException($"The server entry has no '{key}'.");

    /// <summary>
    /// 3 and "3" both give 3; text that is no whole number throws.
    /// </summary>
    private static int Int(JsonNode node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? value.GetValue<int>() : int.Parse(node.ToString(), CultureInfo.InvariantCulture);
}
