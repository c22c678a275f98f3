using System.Security.Cryptography;
using System.Text;

namespace Velmora.Client.Login;

/// <summary>The user agreement, which must be read to its end once. It is asked again only when its text changes.</summary>
[HoldsPlayer("the user agreement must be read to its end and agreed to before the game goes on")]
public sealed class UserAgreement : UIBaseWindow
{
    public const string WindowName = "UserAgreement";

    public Scrollbar sbContent = null!;
    public Button btnOK = null!;
    public CanvasGroup CanvasRoot = null!;
    public Text txtContent = null!;

    /// <summary>Asks the player to read to the end, until that is done.</summary>
    public Text Hint = null!;

    public Action? OnClose;

    /// <summary>The lower-case hexadecimal MD5 of a text's UTF-8 bytes, as it is stored once accepted.</summary>
    public static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    protected override void OnCreate()
    {
        base.OnCreate();
        sbContent.OnValueChanged.AddListener(OnScrolled);
        btnOK.OnClick.AddListener(OnAgree);
        btnOK.Interactable = false;
    }

    protected override void OnFirstFrame()
    {
        string stored = AppConst.DevConfig.GetString(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_AgreeMD5, "") ?? "";
        if (Digest(txtContent.Value) != stored)
        {
            CanvasRoot.Alpha = 1;
            return;
        }
        CanvasRoot.Alpha = 0;
        SceneObject.SetActive(false);
        OnClose?.Invoke();
    }

    /// <summary>A vertical bar reads 0 at the end of the text, and for a text that fits.</summary>
    private void OnScrolled(float value)
    {
        if (value != 0)
            return;
        btnOK.Interactable = true;
        Hint.Value = Language.GetStr("agreement_read");
    }

    private void OnAgree()
    {
        AppConst.DevConfig.SetString(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_AgreeMD5, Digest(txtContent.Value));
        UIManager.Instance.HideUI(WindowName);
        OnClose?.Invoke();
    }
}
