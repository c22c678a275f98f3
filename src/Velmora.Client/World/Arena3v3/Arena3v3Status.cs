namespace Velmora.Client.World;

/// <summary>The hall of three teams: the camera on its mount, swaying a little, and the hall's window over it.</summary>
public sealed class Arena3v3Status() : GameStatusBase(EGameStatus.Arena3v3)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        GyroForCamera.Instance.InitGyroParam(ArenaStatus.Sway);
        UIManager.Instance.CloseAllChainWndAndClear();
        ArenaStatus.MountCamera(ArenaStatus.CameraMount);
        UIManager.Instance.ShowUI(Arena3v3Main.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        GyroForCamera.Instance.Update();
    }

    public override void OnLeave(EGameStatus status)
    {
        base.OnLeave(status);
        ArenaStatus.UnmountCamera();
    }
}
