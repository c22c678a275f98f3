/*
 * Binds a camera move to a palette entry: a long press plays it by its animator name, a tap passes
 * the whole clip on.
 */
namespace Velmora.Client.Home;

public sealed class HomeMMDResourceItemCamera : HomeMMDResourceItem
{
    public Text timeTex = null!;

    [NotSaved]
    public HomeMMDCameraData? cameraData;

    public void Init(HomeMMDCameraData data)
    {
        cameraData = data;
        Show(data.name);
        timeTex.Value = LengthText(data.Length);
    }

    protected override void Preview()
    {
        if (cameraData != null)
            HomeMMDControl.Instance.SetCameraPlay(cameraData.AnimatorName);
    }

    protected override void Take()
    {
        // Before Init, or with no expert view alive, a tap adds nothing.
        if (cameraData != null)
            FreeMode?.AddCameraClip(cameraData);
    }
}
