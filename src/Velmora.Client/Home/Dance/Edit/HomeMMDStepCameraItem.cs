namespace Velmora.Client.Home;

/// <summary>A camera move on the camera track.</summary>
public sealed class HomeMMDStepCameraItem : HomeMMDStepTimedItem
{
    public Text nameTex = null!;

    [NotSaved]
    public HomeMMDCameraData? camera_data;

    public void Init(HomeMMDCameraData data)
    {
        camera_data = data;
        nameTex.Value = data.name;
        Show(data.Length);
    }

    public void CloseTimeLine()
    {
        camera_data = null;
        SceneObject.SetActive(false);
    }
}
