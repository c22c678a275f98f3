using Dns = System.Net.Dns;

namespace Velmora.Client.Net;

/// <summary>The directory of the web services: their paths, their base addresses, and posting with failover. Main thread only.</summary>
public static partial class HttpUrlDefine
{
    private const string DefaultVersionServer = "http://127.0.0.1";
    private const int Attempts = 3;
    private const float HostLookupInterval = 300f;

    /// <summary>The version service's base addresses.</summary>
    public static readonly string[] VersionServer = [DefaultVersionServer, DefaultVersionServer, DefaultVersionServer];

    /// <summary>The login service's base addresses, which the version service hands out.</summary>
    public static readonly string[] WebServer = ["", "", ""];

    /// <summary>Where in a list of base addresses the next post starts. Any request's failure moves it for all.</summary>
    private static int CommentPostIndex;

    private static int mPreHotDnsTimer;

    static HttpUrlDefine() => ProcessState.OnReset(() =>
    {
        Array.Fill(VersionServer, DefaultVersionServer);
        Array.Fill(WebServer, "");
        (CommentPostIndex, FlagIndex, mPreHotDnsTimer, LaunchAddress) = (0, NoFlagServer, 0, null);
    });

    private static Lazy<string>? launchAddress;

    /// <summary>The version service that the game was started with. It takes the place of those in the build configuration.</summary>
    public static string? LaunchAddress
    {
        get => launchAddress?.Value;
        set => launchAddress = value == null ? null : new Lazy<string>(value);
    }

    /// <summary>
    /// The version service that the game was started with, asked for when the game first needs it: the services it starts
    /// beside it get ready while the game loads its first scene. An error in asking is thrown again at each use.
    /// </summary>
    public static void LaunchFrom(Func<string> address) => launchAddress = new Lazy<string>(address);

    public static string TestPay { get; private set; } = "";

    public static void Init()
    {
        for (int i = 0; i < VersionServer.Length; i++)
            VersionServer[i] = LaunchAddress ?? AppConst.AppConfig.GetString("Network_Oskel", $"VersionServer{i + 1}", VersionServer[i])!;
        TestPay = AppConst.AppConfig.GetString("Debug", "TestPay", "")!;
    }

    /// <summary>Posts JSON, trying up to three addresses in turn. Exactly one of the callbacks runs.</summary>
    /// <param name="useLoginWeb">True for the login service, false for the selected game server's web service.</param>
    public static void RequestHttpPost(
        string url, string post, Action<string, byte[]>? succedCallback, Action<bool, string>? failedCallback, bool useLoginWeb = false)
    {
        Try(attempt: 1);

        void Try(int attempt)
        {
            string fullUrl = _GetFullUrl(useLoginWeb, url);
            if (fullUrl == "")
                failedCallback?.Invoke(true, "No server is selected.");
            else
                HttpUtils.PostUrl(fullUrl, post, OnAnswer, attempt == Attempts ? failedCallback : TryNext);

            void OnAnswer(string text, byte[] bytes)
            {
                if (attempt == 1)
                    Log.Net.Info($"{fullUrl}, response = {HttpUtils.MaskCredentials(text)}");
                succedCallback?.Invoke(text, bytes);
            }

            void TryNext(bool isnet, string error)
            {
                CommentPostIndex = (CommentPostIndex + 1) % VersionServer.Length;
                Try(attempt + 1);
            }
        }
    }

    /// <summary>The full address of a path on the selected game server; empty when there is none.</summary>
    public static string GetHttpServerUrl(string url) => _GetFullUrl(false, url);

    public static string? GetSelectServerWebUrl() =>
        LoginManager.Instance.SelectServer?.pb_webList is [_, ..] list ? ConvertUrl(list[CommentPostIndex % list.Length]) : null;

    /// <summary>The host of a base address.</summary>
    public static string ConvertUrl(string url) => url[Math.Max(url.IndexOf("//", StringComparison.Ordinal), 0)..].Trim('/').Split(':')[0];

    /// <summary>Looks the selected server's web host up now and then, so that requests find its name resolved.</summary>
    public static void PreHotDNS()
    {
        Timer.DeleteTimer(mPreHotDnsTimer);
        string? host = GetSelectServerWebUrl();
        Log.Net.Info("PreHotDNS");
        mPreHotDnsTimer = Timer.AddTimer(() => LookUp(host), 0, autoDestroy: false, loop: -1, loopTime: HostLookupInterval);
    }

    private static void LookUp(string? host)
    {
        try
        {
            _ = Dns.GetHostAddressesAsync(host!);
        }
        catch (ArgumentException error)
        {
            Log.Net.Error(error.ToString());
        }
    }

    private static string _GetFullUrl(bool useLoginWeb, string url)
    {
        if ((useLoginWeb ? WebServer : LoginManager.Instance.SelectServer?.pb_webList) is not [_, ..] list)
        {
            Log.Net.Error("RequestHttpPost SelectServer is null!");
            return "";
        }

        CommentPostIndex %= list.Length;
        // Before the version service has named the login service, its addresses are empty; a bare path would go nowhere.
        if (list[CommentPostIndex] == "")
        {
            Log.Net.Error("RequestHttpPost has no address for {0}", url);
            return "";
        }
        return list[CommentPostIndex] + url;
    }
}
