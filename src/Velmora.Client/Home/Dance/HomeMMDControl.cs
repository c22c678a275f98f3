namespace Velmora.Client.Home;

/// <summary>The dance stage's controller: one for the show scene, gone with it.</summary>
public sealed partial class HomeMMDControl : SingletonSceneBehaviour<HomeMMDControl>
{
    private const string OpeningRoot = "Root";
    private const string OpeningName = "MMD_showBAR_001";

    /// <summary>The stage's opening, which the show's player runs before a show.</summary>
    public SceneObject? BeginTimeline { get; private set; }

    public int lastSong { get; private set; }

    /// <summary>The room's music gives way to the songs of the shows.</summary>
    public void InitSong()
    {
        SoundManager.Instance.StopBGSound();
        lastSong = 0;
    }

    /// <summary>Formation 1, and the stage's opening ready.</summary>
    public void InitDance()
    {
        SetDancePosition(0);
        BeginTimeline = SceneObject.Find(OpeningRoot)?.Transform.Find(OpeningName)?.SceneObject;
    }
}
