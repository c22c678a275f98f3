namespace Velmora.Client.AppCore;

/// <summary>The small choice of graphics quality that a first entry offers on a device that measured slow.</summary>
public sealed class SetUpQuality : UIBaseWindow
{
    public const string WindowName = "SetUpQuality";

    public Toggle[] tgGraphicSet = [];
    public Button[] btnClose = [];

    /// <summary>What the opener does once the player has chosen.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Shows the window on the pop layer and runs <paramref name="onClose"/> when it is closed.</summary>
    public static void Open(Action? onClose) => UIManager.Instance.ShowUI<SetUpQuality>(
        WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window => window.OnClose = onClose, EShowEffect.None);

    public override void OnPreShow()
    {
        int index = OptionControls.ToggleOfQuality(Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality));
        if (index >= 0 && index < tgGraphicSet.Length)
            tgGraphicSet[index].IsOn = true;
    }

    public void OnClickToggle(int index, bool isCheck)
    {
        if (!isCheck)
            return;
        OptionControls.OnQualityToggle(OptionControls.QualityOfToggle(index), isCheck);
        Log.Game.Info("SetUpQuality level={0}", GraphicsManager.Instance.RenderQualityLevel);
    }

    public void OnClickClose()
    {
        UIManager.Instance.HideUI(WindowName);
        OnClose?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < tgGraphicSet.Length; i++)
        {
            int index = i;
            tgGraphicSet[i].OnValueChanged.AddListener(isOn => OnClickToggle(index, isOn));
        }
        foreach (var button in btnClose)
            button.OnClick.AddListener(OnClickClose);
    }
}
