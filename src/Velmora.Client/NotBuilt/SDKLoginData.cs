namespace Velmora.Client.Login;

/// <summary>The account and tokens of the current login.</summary>
public partial class SDKLoginData
{
    public long OpenID { get; set; }

    public string LoginServerToken { get; set; } = "";
}
