namespace Velmora.Services.Accounts;

/// <summary>
/// The notice that the login service shows before anyone signs in, for instance during maintenance. Without access only the
/// accounts on the service's white list could go on; here that is no account.
/// </summary>
internal sealed class ServerNotice
{
    public string Text { get; set; } = "";

    public bool Access { get; set; } = true;
}
