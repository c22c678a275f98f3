/*
 * Holds a camera move and shows it through the base class, as wide as its length times StepLength,
 * until closed.
 */
namespace Velmora.Client.Home;

/// <summary>A camera move on the camera track.</summary>
public sealed class HomeMMDStepCameraItem : HomeMMDStepTimedItem
{
    [NotSaved]
    public HomeMMDCameraData? camera_data;

    public void Init(HomeMMDCameraData data)
    {
        camera_data = data;
        Show(data.name, data.Length);
    }

    public void CloseTimeLine()
    {
        camera_data = null;
        SceneObject.SetActive(false);
    }
}
