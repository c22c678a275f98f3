using System.Text.Json;

namespace Velmora.Client.Res;

/// <summary>What the version service says: the current versions, and where everything lies.</summary>
internal sealed record VersionReply(string ResUri, string ResUriBak, string ResListUri, string AppUri, int ResVer, int AppVer, string[] WebServers)
{
    /// <summary>Null when the text is no JSON object with every member.</summary>
    public static VersionReply? Parse(string json)
    {
        try
        {
            var reply = JsonElement.Parse(json);
            string Text(string name) => reply.GetProperty(name).GetString() ?? throw new KeyNotFoundException(name);

            return new VersionReply(
                Text("res_uri"), Text("res_uri_bak"), Text("res_list"), Text("app_uri"),
                reply.GetProperty("res_ver").GetInt32(), reply.GetProperty("app_ver").GetInt32(),
                [Text("web_addr"), Text("web_addr_bak1"), Text("web_addr_bak2")]);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
