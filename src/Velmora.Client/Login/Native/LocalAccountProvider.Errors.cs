namespace Velmora.Client.Login;

public sealed partial class LocalAccountProvider
{
    private const string ErrorTextPrefix = "oskel_error_";
    private const string GeneralErrorText = "oskel_error";

    /// <summary>The provider's own words for a result code, like the SDK's "SDKGetErrorCode".</summary>
    private static string ErrorText(int code) =>
        Language.CheckKey(ErrorTextPrefix + code) ? Language.GetStr(ErrorTextPrefix + code) : Language.Format(GeneralErrorText, code);
}
