namespace Velmora.Client.Login;

/// <summary>The login state: the login page, until the game server accepts the entry.</summary>
public sealed class LoginStatus() : GameStatusBase(EGameStatus.Login)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        UIManager.Instance.ShowUI(LoginPage.WindowName, true, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.None);
        if (oldStatus == EGameStatus.GameInit)
        {
            UIManager.Instance.InitScreenAdapter();
            UIManager.Instance.SetScreenAdapterOffset(Options.Instance.GetFloat(Option.ScreenAdapter));
        }
        GraphicsManager.Instance.AutoSetGraphicsQuality();
    }
}
