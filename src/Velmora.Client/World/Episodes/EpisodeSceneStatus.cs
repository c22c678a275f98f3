namespace Velmora.Client.World;

/// <summary>The game state of a chapter's map: the loading brings its scene, this state sets up the chapter on it.</summary>
public sealed class EpisodeSceneStatus() : GameStatusBase(EGameStatus.EpisodeScene)
{
    /// <summary>The effects camera's clear mode before the map, put back when it is left.</summary>
    private ClearMode fxClearFlag;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        var cameras = CameraManager.Instance;
        if (cameras.FxCamera != null)
        {
            fxClearFlag = cameras.FxCamera.Clear;
            cameras.FxCamera.Clear = ClearMode.Nothing;
        }
        if (cameras.BoardCamera != null && cameras.MainCamera != null)
        {
            cameras.BoardCamera.Enabled = true;
            cameras.BoardCamera.FieldOfView = cameras.MainCamera.FieldOfView;
        }
        ZoneCopyManagerHelper.OnSwitchSceneObjs();
        EpisodeCamera.Instance.Init();
        EpisodeScene.Instance.SceneObject.SetActive(true);
        EpisodeScene.Instance.Init();
        EpisodeScene.SetUpAdventures();
    }

    public override void OnLeave(EGameStatus status)
    {
        var cameras = CameraManager.Instance;
        if (cameras.BoardCamera != null)
            cameras.BoardCamera.Enabled = false;
        if (cameras.FxCamera != null)
            cameras.FxCamera.Clear = fxClearFlag;
        if (EpisodeScene.HasInstance)
        {
            EpisodeScene.Instance.ExitScene();
            EpisodeScene.Instance.SceneObject.SetActive(false);
        }

        base.OnLeave(status);
    }
}
