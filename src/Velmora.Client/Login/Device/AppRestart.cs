namespace Velmora.Client.Login;

/// <summary>A restart of the whole application, which the launcher carries out once the game has shut down.</summary>
public static class AppRestart
{
    static AppRestart() => ProcessState.OnReset(() => Requested = false);

    public static bool Requested { get; private set; }

    public static void Request()
    {
        EngineLog.Info("Restart");
        Requested = true;
        App.Quit();
    }
}
