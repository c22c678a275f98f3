/*
 * Keeps three account names as settable strings, which start empty rather than null.
 */
namespace Velmora.Client.Login;

/// <summary>The publisher account's data.</summary>
public partial class OskelSDKData
{
    public string TWITTER_NAME { get; set; } = "";

    public string GOOGLE_EMAIL { get; set; } = "";

    public string Apple_NAME { get; set; } = "";
}
