namespace Velmora.Client.Data;

/// <summary>
/// Gives up a login whose data does not arrive. One request that is never answered would otherwise hold the loading bar for ever; after
/// the limit the player is told and taken back to the login page, from where a new attempt starts clean.
/// </summary>
public static class LoginDataWatch
{
    public const float LimitSeconds = 60f;

    private static Routine? watch;

    static LoginDataWatch() => ProcessState.OnReset(() => watch = null);

    public static void Start()
    {
        Stop();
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
        GameManager.Instance.LoginOut(false);
        UIHelper.ShowOk(Language.GetStr("login_data_timeout"));
    }
}
