namespace Velmora.Client.World;

/// <summary>The game state of a chapter's map: the loading brings its scene, this state sets up the chapter on it.</summary>
public sealed class EpisodeSceneStatus() : GameStatusBase(EGameStatus.EpisodeScene)
{
    /// <summary>The effects camera's clear mode before the map, put back when it is left.</summary>
    private ClearMode fxClearFlag;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        fxClearFlag = ZoneCopyManagerHelper.TakeMapCameras();
        ZoneCopyManagerHelper.OnSwitchSceneObjs();
        EpisodeCamera.Instance.Init();
        EpisodeScene.Instance.SceneObject.SetActive(true);
        EpisodeScene.Instance.Init();
        EpisodeScene.SetUpAdventures();
    }

    public override void OnLeave(EGameStatus status)
    {
        ZoneCopyManagerHelper.GiveBackMapCameras(fxClearFlag);
        if (EpisodeScene.HasInstance)
        {
            EpisodeScene.Instance.ExitScene();
            EpisodeScene.Instance.SceneObject.SetActive(false);
        }

        base.OnLeave(status);
    }
}
