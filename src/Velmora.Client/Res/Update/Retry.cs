namespace Velmora.Client.Res;

/// <summary>Repeats a failing step of the update after a growing pause, and asks the player when it keeps failing.</summary>
/// <param name="messageKey">The built-in text that says what went wrong.</param>
/// <param name="giveUp">Runs when the player chooses not to try again.</param>
/// <param name="fixedPause">Seconds, in place of the growing pause.</param>
internal sealed class Retry(string messageKey, Action giveUp, float? fixedPause = null)
{
    public const string CannotReachServer = "update_error_network";
    public const string DamagedPackage = "update_error_package";
    public const string CannotDownload = "update_error_download";

    /// <summary>Enough to try each of the three version servers, or both resource addresses, twice.</summary>
    private const int FailuresBeforeAsking = 6;

    private const float FirstPause = 0.25f;

    private int failures;

    public void Succeeded() => failures = 0;

    public void Failed(Action step)
    {
        if (++failures < FailuresBeforeAsking)
        {
            TimerForShort.Instance.AddTimer(() => step(), fixedPause ?? FirstPause * (1 << (failures - 1)), autoDestroy: false);
            return;
        }

        failures = 0;
        UpdateHint.Ask(Language.GetResStr(messageKey), step, giveUp, Language.GetResStr("update_retry"));
    }
}
