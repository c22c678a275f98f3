using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Client.Net;

/// <summary>Single web requests whose callbacks run on the main thread. Nothing here retries.</summary>
public static partial class HttpUtils
{
    private const float TimeoutSeconds = 30f;

    /// <summary>How many posts went out in this run: a journey asks whether a press sent anything.</summary>
    public static int PostedCount { get; private set; }

    /// <summary>Posts JSON. Any answer without an error status is a success; a result code in its body is the caller's to read.</summary>
    /// <param name="failedCallback">Gets true and the error text, for an error status as well as for no answer.</param>
    public static Routine? PostUrl(string url, string data, Action<string, byte[]>? succedCallback, Action<bool, string>? failedCallback)
    {
        PostedCount++;
        Log.Net.Info("PostUrl:{0},PostData:{1}", url, MaskCredentials(data));
        return NetRoutines.Instance.StartRoutine(_Upload(url, data, succedCallback, failedCallback));
    }

    public static void GetUrl(string url, Action<string, byte[]>? succedCallback, Action<string>? failedCallback) =>
        NetRoutines.Instance.StartRoutine(_DoGetUrl(url, succedCallback, failedCallback));

    /// <summary>A JSON text fit for a log: without the values of tokens, passwords and signatures.</summary>
    public static string MaskCredentials(string json) => CredentialMember().Replace(json, "${name}\"***\"");

    // The "extension" of a login carries its signature.
    [GeneratedRegex("""(?i)(?<name>"(\w*(token|passw|pwd|secret|sign|session)\w*|extension)"\s*:\s*)("(\\.|[^"\\])*"|[\w.+-]+)""")]
    private static partial Regex CredentialMember();

    private static IEnumerator _Upload(
        string url, string data, Action<string, byte[]>? succedCallback, Action<bool, string>? failedCallback)
    {
        using var www = WebRequest.Post(url, Encoding.UTF8.GetBytes(data), "application/json", TimeoutSeconds);
        yield return www;

        if (www.Error == null)
        {
            succedCallback?.Invoke(www.Text, www.Bytes);
            yield break;
        }

        if (www.IsHttpError)
            Log.Net.Error("PostUrl isHttpError url:{0} ; data:{1};erro:{2}", url, MaskCredentials(data), www.Error);
        else
            Log.Net.Error("PostUrl isNetworkError url:" + url);
        failedCallback?.Invoke(true, www.Error);
    }

    private static IEnumerator _DoGetUrl(string url, Action<string, byte[]>? succedCallback, Action<string>? failedCallback)
    {
        using var www = WebRequest.Get(url, TimeoutSeconds);
        yield return www;

        if (www.Error == null)
        {
            succedCallback?.Invoke(www.Text, www.Bytes);
            yield break;
        }

        if (www.IsNetworkError)
            Log.Net.Info("GetUrl isNetworkError :{0};error:{1}", url, www.Error);
        else
            Log.Net.Info("GetUrl isHttpError :{0};error:{1}", url, www.Error);
        failedCallback?.Invoke(www.Error);
    }
}
