namespace Velmora.Client.Data;

/// <summary>
/// Gives up a login whose data does not arrive. One request that is never answered would otherwise hold the loading bar for ever; after
/// the limit the player is told and taken back to the login page, from where a new attempt starts clean.
/// </summary>
public static class LoginDataWatch
{
    public const float LimitSeconds = 60f;

    private static Routine? watch;
    private static string reason = "";

    static LoginDataWatch() => ProcessState.OnReset(() => (watch, GaveUp) = (null, false));

    /// <summary>A login's data has been asked for and is not all in yet.</summary>
    public static bool IsWatching => watch != null;

    /// <summary>This login's data did not arrive in time and the login is being given up.</summary>
    public static bool GaveUp { get; private set; }

    public static void Start()
    {
        Stop();
        GaveUp = false;
        watch = NetRoutines.Instance.StartRoutine(Watch());
    }

    public static void Stop()
    {
        watch?.Stop();
        watch = null;
    }

    private static IEnumerator Watch()
    {
        yield return Wait.RealSeconds(LimitSeconds);
        watch = null;
        if (GameDataMgr.Instance.IsRequestLoginDataOver)
            yield break;

        Log.Game.Error("The login data was not complete after {0} s", LimitSeconds);
        GiveUp("login_data_timeout");
    }

    /// <summary>Gives this login up now: its loading ends, the player is taken back to the login page and told why there.</summary>
    public static void GiveUp(string textKey)
    {
        Stop();
        (GaveUp, reason) = (true, textKey);
        EventManager.Instance.AddListener<EventLogout>(TellOnceLoggedOut);
        GameManager.Instance.LoginOut(false);
    }

    // Told after the logout, which closes every window that is open before it. The next login starts clean.
    private static void TellOnceLoggedOut(EventLogout evt)
    {
        EventManager.Instance.RemoveListener<EventLogout>(TellOnceLoggedOut);
        GaveUp = false;
        UIHelper.ShowOk(Language.GetStr(reason));
    }
}
