namespace Velmora.Client.Home;

/// <summary>The dance stage's controller: one for the show scene, gone with it.</summary>
public sealed partial class HomeMMDControl : SingletonSceneBehaviour<HomeMMDControl>
{
    private const string OpeningRoot = "Root";
    private const string OpeningName = "MMD_showBAR_001";

    /// <summary>The stage's opening, which the show's player runs before a show.</summary>
    public SceneObject? BeginTimeline { get; private set; }

    /// <summary>Formation 1, and the stage's opening ready.</summary>
    public void InitDance()
    {
        SetDancePosition(0);
        InitCameraAnimator();
        BeginTimeline = SceneObject.Find(OpeningRoot)?.Transform.Find(OpeningName)?.SceneObject;
        ListenToDancerStatuses(true);
    }

    /// <summary>Timers of the previews go with the controller, and the rig and the shadow distance are given back.</summary>
    protected override void OnDestroy()
    {
        foreach (int id in timeIdList)
            Timer.DeleteTimer(id);
        timeIdList.Clear();
        ListenToDancerStatuses(false);
        ExitHomeMMD();
        base.OnDestroy();
    }
}
