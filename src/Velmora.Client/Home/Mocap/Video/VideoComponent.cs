namespace Velmora.Client.Home;

/// <summary>Hears the device's video picker, which answers by name on the "SDK" object, and passes a chosen video on.</summary>
public sealed class VideoComponent : SceneBehaviour
{
    public void OnSelectVideoOver(string path)
    {
        Log.SDK.Info("video selected: " + path);
        VideoSelectPathEvt.Get().Reset(path).Trigger();
    }

    /// <summary>The picker holds the size limit; the game only says so.</summary>
    public void OnSelectVideoOverSize(string _) => UIHelper.ShowTip(Language.GetStr("mmd_tips_27"));

    public void OnSelectVideoFail(string _)
    {
    }
}
