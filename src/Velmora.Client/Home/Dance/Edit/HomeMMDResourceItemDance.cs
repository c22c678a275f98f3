/*
 * Binds a dance clip to a palette entry, so that a long press plays it on the dancer and a tap
 * offers it to the dance track.
 */
namespace Velmora.Client.Home;

public sealed class HomeMMDResourceItemDance : HomeMMDResourceItem
{
    public Text timeTex = null!;
    public Image icon = null!;

    [NotSaved]
    public HomeMMDAnimaClipData? danceData;

    public void Init(HomeMMDAnimaClipData data)
    {
        // A refilled page reuses its entries, so clip and labels must change together.
        danceData = data;
        Show(data.name);
        timeTex.Value = LengthText(data.Length);
        UIHelper.SetImg(data.iconPath, icon);
    }

    protected override void Preview()
    {
        if (danceData != null)
            HomeMMDControl.Instance.SetDancerAnima(danceData.clipName);
    }

    protected override void Take()
    {
        if (danceData != null)
            FreeMode?.AddDanceClip(danceData);
    }
}
