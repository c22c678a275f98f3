using System.Text.RegularExpressions;

namespace Velmora.Client.Login;

/// <summary>What of an SDK message may be written to a log: everything but the account's token and its transfer code.</summary>
public static partial class SdkLogText
{
    public static string Mask(string text) => SecretMember().Replace(text, "${key}***");

    // The payload may sit inside the message as a JSON string, with its quotes escaped.
    [GeneratedRegex("""(?<key>\\?"(ACCESS_TOKEN|MIGRATIONCODE)\\?"\s*:\s*\\?")[^"\\]*""")]
    private static partial Regex SecretMember();
}
