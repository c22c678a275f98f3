namespace Velmora.Client.World;

/// <summary>The sky and lighting of the zone modes' maps.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string SceneRootName = "SceneRoot";
    private const string NormalObjects = "Normal";
    private const string HardObjects = "Hard";

    /// <summary>The lighting profile of the map, or of the section being walked, for the mode being played.</summary>
    public static void ChangeLumoData(bool isSection, Transform? target)
    {
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            GameDataMgr.Instance.EpisodeDatas.ChangeLumoData(isSection, target);
        else if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            GameDataMgr.Instance.ThemeCopyZoneDatas.ChangeLumoData(isSection, target);
    }

    /// <summary>The chapter map's sky of its difficulty ("SceneRoot/Normal" or "SceneRoot/Hard"), and its lighting.</summary>
    public static void OnSwitchSceneObjs()
    {
        bool hard = GameDataMgr.Instance.EpisodeDatas.CurChapterTdData is { hard_chapter_id: < 1 };
        if (SceneObject.Find(SceneRootName) is { } root)
        {
            // The hidden sky first, so that the one shown is the sky in force.
            root.Transform.Find(hard ? NormalObjects : HardObjects)?.SceneObject.SetActive(false);
            root.Transform.Find(hard ? HardObjects : NormalObjects)?.SceneObject.SetActive(true);
        }
        GameDataMgr.Instance.EpisodeDatas.ChangeLumoData(false, null);
    }
}
