using System.Globalization;

namespace Velmora.Client.Login;

/// <summary>
/// The crash-report agent, in its desktop form: an exception that ends the process is written to a file in the profile, with the
/// channel, version and user that were set. Nothing leaves the machine.
/// </summary>
public static class CrashReport
{
    /// <summary>The crash-report service's identifier of this application.</summary>
    public const string AppIdentifier = "velmora-client";

    private const string FileName = "crash.log";

    private static string channel = "", version = "", user = "", appId = "";
    private static bool handlerEnabled, autoQuit = true;

    static CrashReport() => ProcessState.OnReset(() => (channel, version, user, appId, autoQuit) = ("", "", "", "", true));

    public static string UserId => user;

    public static bool AutoQuit => autoQuit;

    public static void Configure(string channelNumber, string versionText, string userId, float startDelay) =>
        (channel, version, user) = (channelNumber, versionText, userId);

    public static void Init(string applicationId) => appId = applicationId;

    public static void EnableExceptionHandler()
    {
        if (handlerEnabled)
            return;
        handlerEnabled = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject.ToString() ?? "");
    }

    public static void SetAutoQuit(bool quit) => autoQuit = quit;

    public static void SetUserId(string userId) => user = userId;

    /// <summary>The text of one report, as it is written.</summary>
    public static string Describe(string crash) => string.Create(CultureInfo.InvariantCulture,
        // The machine's clock: a crash report's time, for the person who reads it.
        $"[{DateTime.UtcNow:u}] app={appId} channel={channel} version={version} user={user}\n{crash}\n");

    private static void Write(string crash)
    {
        try
        {
            File.AppendAllText(Path.Combine(AppConst.PersistentDataPath, FileName), Describe(crash));
        }
        catch (IOException)
        {
            // The process is ending; there is nowhere else to tell.
        }
    }
}
