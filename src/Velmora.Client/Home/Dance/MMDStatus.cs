namespace Velmora.Client.Home;

/// <summary>The dance room's game state: entering it sets up the stage with the room's dancers and decorators and opens the hub.</summary>
public sealed class MMDStatus() : GameStatusBase(EGameStatus.MMD)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        HomeMMDControl.SetShadowDistance(HomeMMDConst.HomeMMDShadowDistance);
        var control = HomeMMDControl.Instance;
        control.InitScene();
        control.InitSong();
        control.InitDance();
        control.CreatScene();
        control.CreatDancer(GameDataMgr.Instance.HomeMMDDatas.cur_home_role_list);
        UIManager.Instance.ShowUI(HomeMMDConst.RoomWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
