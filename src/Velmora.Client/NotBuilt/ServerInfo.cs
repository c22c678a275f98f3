namespace Velmora.Client.Login;

/// <summary>One entry of the server list.</summary>
public partial class ServerInfo
{
    public string[] pb_webList { get; set; } = [];
}
