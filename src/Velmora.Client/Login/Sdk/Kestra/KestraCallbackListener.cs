/*
 * Turns one JSON text from the SDK into a call on one of five delegate slots, chosen by its
 * callbackType. Other code fills the slots; the entry method is public and takes a single string,
 * the shape that NativeMessages looks up by name.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

/// <summary>Receives the second publisher SDK's results, one JSON text each.</summary>
public sealed class KestraCallbackListener : SceneBehaviour
{
    public const int StatusCode_Success = 0;
    public const int StatusCode_Failed = -1;
    public const int StatusCode_Error = -2;
    public const int StatusCode_Pay_Success = 10;
    public const int FAIL = 1;
    public const int UNKNOWN = 20;
    public const int ORDER_CREATED = 21;
    public const string CALLBACKTYPE_Pay = "Pay";
    public const string CALLBACKTYPE_Init = "Init";
    public const string CALLBACKTYPE_Login = "Login";
    public const string CALLBACKTYPE_Logout = "Logout";
    public const string CALLBACKTYPE_Bind = "Bind";

    /// <summary>
    /// The first argument is the message's code; the second is typed as object but holds the JSON
    /// text of its data.
    /// </summary>
    public Action<int, object>? InitCallback, LoginCallback, LogoutCallback, PayCallback, BindCallback;

    public void OnKestraGameSdkCallback(string jsonstr)
    {
        Log.SDK.Info("OnKestraGameSdkCallback Json = " + SdkLogText.Mask(jsonstr));
        JsonObject? message;
        try
        {
            // Valid JSON that is no object, such as [1], becomes null here and is turned away by
            // the code check below.
            message = JsonNode.Parse(jsonstr) as JsonObject;
        }
        catch (JsonException error)
        {
            Log.SDK.Error("OnKestraGameSdkCallback: " + error.Message);
            return;
        }

        string type = message?["callbackType"]?.ToString() ?? "";
        // Going through ToString accepts both 0 and "0"; a missing code gives null, which fails to
        // parse.
        if (!int.TryParse(message?["code"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            Log.SDK.Error("OnKestraGameSdkCallback: the code is no number.");
            return;
        }
        // Serialised again, so a text value keeps its quotes, and missing data becomes the four
        // letters null.
        string data = message?["data"]?.ToJsonString() ?? "null";
        Log.SDK.Info("OnKestraGameSdkCallback code = " + code);
        Log.SDK.Info("OnKestraGameSdkCallback Callback = " + type);
        Log.SDK.Info("OnKestraGameSdkCallback data = " + SdkLogText.Mask(data));

        var slot = type switch
        {
            CALLBACKTYPE_Init => InitCallback,
            CALLBACKTYPE_Login => LoginCallback,
            CALLBACKTYPE_Logout => LogoutCallback,
            CALLBACKTYPE_Pay => PayCallback,
            CALLBACKTYPE_Bind => BindCallback,
            _ => null,
        };
        // An unknown type or an unfilled slot drops the message with no more than the log lines
        // above.
        slot?.Invoke(code, data);
    }
}
