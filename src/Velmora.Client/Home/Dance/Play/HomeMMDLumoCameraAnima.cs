namespace Velmora.Client.Home;

/// <summary>
/// Changes the camera's lighting profile on a schedule of its own while its object is shown, and gives the profile it found back when
/// the object is hidden. The schedule belongs to the art of the camera move that carries it.
/// </summary>
public sealed class HomeMMDLumoCameraAnima : SceneBehaviour
{
    public List<LumoAnima> list = [];

    [NotSaved]
    public List<int> time_list = [];

    [NotSaved]
    public string initLumoName = "";

    protected override void OnEnable() => OnPlay();

    protected override void OnDisable()
    {
        LoadLumo(initLumoName);
        foreach (int id in time_list)
            Timer.DeleteTimer(id);
        time_list.Clear();
    }

    /// <summary>Starts the schedule from its first step, on real time.</summary>
    public void OnPlay()
    {
        initLumoName = CameraManager.Instance.FxInstance?.jsonFileName ?? "";
        foreach (var step in list)
        {
            string name = string.IsNullOrEmpty(step.lumoName) ? initLumoName : step.lumoName;
            time_list.Add(Timer.AddTimer(() => LoadLumo(name), step.startTime, true, false, 0, 0));
        }
    }

    public static void LoadLumo(string path)
    {
        if (!string.IsNullOrEmpty(path))
            CameraManager.Instance.FxInstance?.LoadFormJson(path, -1);
    }
}
