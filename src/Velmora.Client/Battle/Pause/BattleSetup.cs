using Velmora.Client.AppCore;

namespace Velmora.Client.Battle;

/// <summary>
/// The settings that matter during a fight, opened from the pause window: volumes, graphics quality, screen inset and skipping skill
/// animations. Its controls are the settings window's own, so a change here is what the settings window shows next.
/// </summary>
public sealed class BattleSetup : UIBaseWindow
{
    public const string WindowName = BattlePauseUI.SetupWindow;

    public Button BtnClose = null!;
    public Slider[] SliderSound = [];
    public Text[] TextSoundNum = [];
    public Toggle[] TogImgQuality = [];
    public Slider ScreenAdapter = null!;
    public Text ScreenAdapterNumText = null!;
    public Toggle TogSkipSkill = null!;

    private OptionControls? controls;

    private OptionControls Controls =>
        controls ??= new(SliderSound, TextSoundNum, TogImgQuality, ScreenAdapter, ScreenAdapterNumText, TogSkipSkill);

    public override void OnPreShow()
    {
        base.OnPreShow();
        _UpdateOptions();
    }

    public void _UpdateOptions() => Controls.Refresh();

    public void OnSoundValChanged(int index, float value) => Controls.OnSoundValChanged(index, value);

    public void OnScreenAdapterValueChange(float value) => Controls.OnScreenAdapterValueChange(value);

    public void OnClickSkipSkill(bool on) => Controls.OnClickSkipSkill(on);

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnClose.OnClick.AddListener(OnClickClose);
        Controls.Attach();
    }

    private void OnClickClose() => UIManager.Instance.HideUI(WindowName);
}
