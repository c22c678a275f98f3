namespace Velmora.Client.AppCore;

// The device's options and the player's switches: volumes, graphics quality, notifications, the screen inset and card names.
public sealed partial class SetUp
{
    /// <summary>The first of the seven notification switches; the others follow it.</summary>
    private const Option FirstNotifyOption = Option.Notify_LingliMaxRecover;

    public Slider[] SliderSound = [];
    public Text[] TextSoundNum = [];
    public Toggle[] TogImgQuality = [];
    public Toggle[] TogNotify = [];
    public Toggle TogSkipSkill = null!;
    public Toggle TogShowCustomCardName = null!;
    public Slider ScreenAdapter = null!;
    public Text ScreenAdapterNumText = null!;

    private OptionControls? controls;

    /// <summary>The volumes, quality, inset and skip switch, which the battle's settings share.</summary>
    private OptionControls Controls =>
        controls ??= new(SliderSound, TextSoundNum, TogImgQuality, ScreenAdapter, ScreenAdapterNumText, TogSkipSkill);

    public void OnSoundValChanged(int index, float val) => Controls.OnSoundValChanged(index, val);

    public void OnScreenAdapterValueChange(float val) => Controls.OnScreenAdapterValueChange(val);

    /// <summary>Stores a notification switch; one turned off also cancels what it had scheduled.</summary>
    public void NotifyChangeValue(Option val, bool isOn)
    {
        Options.Instance.Set(val, isOn);
        NotificationManager.Instance.OnNotifyOptionValeChanged(val, isOn);
    }

    /// <summary>Fills the controls from what is stored. Each control that changes runs its handler, which applies the value again.</summary>
    public void _UpdateOptions()
    {
        Controls.Refresh();
        for (int i = 0; i < TogNotify.Length; i++)
            TogNotify[i].IsOn = Options.Instance.GetBool(FirstNotifyOption + i);
    }

    private void AttachOptions()
    {
        Controls.Attach();
        var options = Options.Instance;
        // Before its listener, so that showing the stored value does not write it back.
        TogShowCustomCardName.SetIsOnWithoutNotify(options.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.ShowCustomCardName));
        for (int i = 0; i < TogNotify.Length; i++)
        {
            var option = FirstNotifyOption + i;
            TogNotify[i].OnValueChanged.AddListener(isOn => NotifyChangeValue(option, isOn));
        }

        TogShowCustomCardName.OnValueChanged.AddListener(isOn => options.SetPlayerUniqueConfig(PlayerUniqueOption.ShowCustomCardName, isOn));
    }
}
