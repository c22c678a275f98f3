using System.Globalization;

namespace Velmora.Client.AppCore;

// The device's options and the player's switches: volumes, graphics quality, notifications and the screen inset.
public sealed partial class SetUp
{
    /// <summary>The volume options, in the order of the sliders: music, sound effects, voices.</summary>
    private static readonly Option[] VolumeOptions = [Option.SoundValue_Backgroud, Option.SoundValue_Sound, Option.SoundValue_Voice];

    /// <summary>The first of the seven notification switches; the others follow it.</summary>
    private const Option FirstNotifyOption = Option.Notify_LingliMaxRecover;

    private const int QualityToggleCount = 4;

    public Slider[] SliderSound = [];
    public Text[] TextSoundNum = [];
    public Toggle[] TogImgQuality = [];
    public Toggle[] TogNotify = [];
    public Toggle TogSkipSkill = null!;
    public Toggle TogShowCustomCardName = null!;
    public Slider ScreenAdapter = null!;
    public Text ScreenAdapterNumText = null!;

    /// <summary>The level that a quality toggle stands for: the first is the highest.</summary>
    public static GraphicsQuality QualityOfToggle(int index) => (GraphicsQuality)(QualityToggleCount - index);

    /// <summary>The toggle of a level; outside 0 to 3 for a level that has none.</summary>
    public static int ToggleOfQuality(GraphicsQuality level) => QualityToggleCount - (int)level;

    public void OnSoundValChanged(int index, float val)
    {
        TextSoundNum[index].Value = Percent(val);
        var sound = SoundManager.Instance;
        switch (index)
        {
            case 0:
                sound.SetBgSoundVolume(SliderSound[0].Value);
                break;
            case 1:
                sound.SetSoundEffectVolume(SliderSound[1].Value);
                break;
            case 2:
                sound.SetVoiceVolume(SliderSound[2].Value);
                break;
            default:
                return;
        }
        Options.Instance.Set(VolumeOptions[index], val);
    }

    /// <summary>Stores a notification switch; one turned off also cancels what it had scheduled.</summary>
    public void NotifyChangeValue(Option val, bool isOn)
    {
        Options.Instance.Set(val, isOn);
        NotificationManager.Instance.OnNotifyOptionValeChanged(val, isOn);
    }

    public void OnScreenAdapterValueChange(float val)
    {
        ScreenAdapterNumText.Value = Percent(val);
        UIManager.Instance.SetScreenAdapterOffset(val);
        Options.Instance.Set(Option.ScreenAdapter, val);
    }

    /// <summary>Fills the controls from what is stored. Each control that changes runs its handler, which applies the value again.</summary>
    public void _UpdateOptions()
    {
        var options = Options.Instance;
        for (int i = 0; i < SliderSound.Length; i++)
        {
            SliderSound[i].Value = options.GetFloat(VolumeOptions[i]);
            TextSoundNum[i].Value = Percent(SliderSound[i].Value);
        }

        TogSkipSkill.IsOn = options.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.SkipSkill);
        if (options.Get<GraphicsQuality>(Option.GFX_Quality) is >= GraphicsQuality.Low and <= GraphicsQuality.Ultra and var level)
            TogImgQuality[ToggleOfQuality(level)].IsOn = true;
        for (int i = 0; i < TogNotify.Length; i++)
            TogNotify[i].IsOn = options.GetBool(FirstNotifyOption + i);

        ScreenAdapter.Value = options.GetFloat(Option.ScreenAdapter);
        ScreenAdapterNumText.Value = Percent(ScreenAdapter.Value);
    }

    /// <summary>A value from 0 to 1 in whole percent, truncated: 0.555 shows as 55.</summary>
    internal static string Percent(float val) => ((int)(val * 100f)).ToString(CultureInfo.InvariantCulture);

    private void AttachOptions()
    {
        for (int i = 0; i < SliderSound.Length; i++)
        {
            int index = i;
            SliderSound[i].OnValueChanged.AddListener(value => OnSoundValChanged(index, value));
        }

        for (int i = 0; i < TogImgQuality.Length; i++)
        {
            var level = QualityOfToggle(i);
            TogImgQuality[i].OnValueChanged.AddListener(isOn => OnQualityToggle(level, isOn));
        }

        // Before their listeners, so that showing the stored values does not write them back.
        var options = Options.Instance;
        TogSkipSkill.SetIsOnWithoutNotify(options.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.SkipSkill));
        TogShowCustomCardName.SetIsOnWithoutNotify(options.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.ShowCustomCardName));

        for (int i = 0; i < TogNotify.Length; i++)
        {
            var option = FirstNotifyOption + i;
            TogNotify[i].OnValueChanged.AddListener(isOn => NotifyChangeValue(option, isOn));
        }

        TogSkipSkill.OnValueChanged.AddListener(isOn => options.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkill, isOn));
        TogShowCustomCardName.OnValueChanged.AddListener(isOn => options.SetPlayerUniqueConfig(PlayerUniqueOption.ShowCustomCardName, isOn));
        ScreenAdapter.OnValueChanged.AddListener(OnScreenAdapterValueChange);
    }

    /// <summary>Only the toggle that turns on acts; the one that turns off beside it writes nothing.</summary>
    private static void OnQualityToggle(GraphicsQuality level, bool isOn)
    {
        if (!isOn)
            return;
        Options.Instance.Set(Option.GFX_Quality, (int)level);
        GraphicsManager.Instance.RenderQualityLevel = level;
    }
}
