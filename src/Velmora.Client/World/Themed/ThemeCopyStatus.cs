namespace Velmora.Client.World;

/// <summary>The game state of a festival's chapter map: the loading brings the map, this state sets the festival up on it.</summary>
public sealed class ThemeCopyStatus() : GameStatusBase(EGameStatus.ThemeCopyStatus)
{
    /// <summary>The effects camera's clear mode before the map, put back when it is left.</summary>
    private ClearMode fxClearFlag;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        fxClearFlag = ZoneCopyManagerHelper.TakeMapCameras();
        var themes = GameDataMgr.Instance.ThemeCopyZoneDatas;
        themes.OnSwitchSceneObjs();
        ThemeCopyCamera.Instance.SceneObject.SetActive(true);
        ThemeCopyCamera.Instance.Init();
        ThemeCopyScene.Instance.SceneObject.SetActive(true);
        themes.InitThemeType();
        ThemeCopyScene.Instance.Init();
    }

    public override void OnLeave(EGameStatus status)
    {
        ZoneCopyManagerHelper.GiveBackMapCameras(fxClearFlag);
        if (ThemeCopyCamera.HasInstance)
            ThemeCopyCamera.Instance.SceneObject.SetActive(false);
        if (ThemeCopyScene.HasInstance)
        {
            ThemeCopyScene.Instance.ExitScene(true);
            ThemeCopyScene.Instance.SceneObject.SetActive(false);
        }
        base.OnLeave(status);
    }
}
