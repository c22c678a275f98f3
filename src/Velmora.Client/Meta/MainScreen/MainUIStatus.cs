namespace Velmora.Client.Meta;

/// <summary>
/// The game state of the main screen. The loading that leads here opens the window; this state tilts the camera with the gyroscope while
/// the portrait shows, and hides the window when the player leaves.
/// </summary>
public sealed class MainUIStatus() : GameStatusBase(EGameStatus.MainUI)
{
    // The main screen shifts the camera about seven times less than the default set does.
    private static readonly GyroCameraParam MainScreenGyro = new(40, 40, 0.025f, 0.025f, 0.00035f, 0, 3);

    private MainUI? mMain;

    public override void OnEnter(EGameStatus oldStatus)
    {
        GyroForCamera.Instance.InitGyroParam(MainScreenGyro);
        // Nothing here shows the last picture of the place left, and the way out of here takes a new one: a fight's end kept for
        // the way back to its section stayed for good when the player came here instead.
        GameSceneMgr.Instance.ReleaseCapture();
    }

    public override void OnUpdate()
    {
        if (mMain == null)
            mMain = UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow);
        if (mMain != null && !mMain.mPortrait.IsInHiden)
            GyroForCamera.Instance.Update();
    }

    public override void OnLeave(EGameStatus status)
    {
        UIManager.Instance.ShowUI(GameManager.MainWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        GyroForCamera.Instance.CloseGyro();
        mMain = null;
    }

    /// <summary>Makes the camera's present pose the one the gyroscope returns to.</summary>
    public void ResetCameraPos() => GyroForCamera.Instance.ResetCameraPos();
}
