namespace Velmora.Client.Login;

/// <summary>The login page's panel for signing in with a uid and a transfer code written down on another device.</summary>
public sealed class OskelTranscodeLogin : SceneBehaviour
{
    public InputField uidInput = null!;
    public InputField transcodeInput = null!;
    public Button cancelBtn = null!;
    public Button confirmBtn = null!;

    public void SetClickCallback(Action? callback)
    {
    }

    public void OnClickCancel() => SceneObject.SetActive(false);

    public void OnClickConfirm()
    {
        SceneObject.SetActive(false);
        OskelSDKMgr.Instance.SetOskelSDKLoginPlatform(OskelLoginPlatform.LOGINPLATFORM_TRANSCODE, transcodeInput.Value, uidInput.Value);
        FirstOpenPrompt.ThenEnter();
    }

    protected override void OnCreate()
    {
        cancelBtn.OnClick.AddListener(OnClickCancel);
        confirmBtn.OnClick.AddListener(OnClickConfirm);
    }
}
