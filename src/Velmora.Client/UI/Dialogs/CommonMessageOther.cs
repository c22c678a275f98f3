namespace Velmora.Client.UI;

/// <summary>A second message box, which can be open together with the first.</summary>
public sealed class CommonMessageOther : CommonMessage
{
    public override void OnShow(bool show)
    {
        if (show)
            EpisodeCommonMessageOther.Get().Trigger();
    }
}
