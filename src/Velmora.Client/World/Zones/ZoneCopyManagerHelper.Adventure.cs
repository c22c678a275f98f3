namespace Velmora.Client.World;

public static partial class ZoneCopyManagerHelper
{
    /// <summary>Where the adventures stand: on the chapter map, inside a section, or away from the episodes.</summary>
    public static AdventureSceneType GetAdventureScene()
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.EpisodeScene)
            return AdventureSceneType.None;
        return GameDataMgr.Instance.EpisodeDatas.CurStageCopyData is { IsOver: false }
            ? AdventureSceneType.EpisodeStepScene
            : AdventureSceneType.EpisodeScene;
    }
}
