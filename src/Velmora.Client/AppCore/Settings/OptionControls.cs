using System.Globalization;

namespace Velmora.Client.AppCore;

/// <summary>
/// The controls that the settings window and the battle's settings window share: the three volumes, the graphics quality, the
/// screen inset and the switch that skips known skill animations. Each mirrors a stored option and writes back there, so both
/// windows always show the same values.
/// </summary>
public sealed class OptionControls(Slider[] sliderSound, Text[] textSoundNum, Toggle[] togImgQuality, Slider screenAdapter,
    Text screenAdapterNumText, Toggle togSkipSkill)
{
    /// <summary>The volume options, in the order of the sliders: music, sound effects, voices.</summary>
    private static readonly Option[] VolumeOptions = [Option.SoundValue_Backgroud, Option.SoundValue_Sound, Option.SoundValue_Voice];

    private const int QualityToggleCount = 4;

    /// <summary>The level that a quality toggle stands for: the first is the highest.</summary>
    public static GraphicsQuality QualityOfToggle(int index) => (GraphicsQuality)(QualityToggleCount - index);

    /// <summary>The toggle of a level; outside 0 to 3 for a level that has none.</summary>
    public static int ToggleOfQuality(GraphicsQuality level) => QualityToggleCount - (int)level;

    /// <summary>A value from 0 to 1 in whole percent, truncated: 0.555 shows as 55.</summary>
    public static string Percent(float val) => ((int)(val * 100f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the quality of a toggle that turned on; the one that turns off beside it writes nothing.</summary>
    public static void OnQualityToggle(GraphicsQuality level, bool isOn)
    {
        if (!isOn)
            return;
        Options.Instance.Set(Option.GFX_Quality, (int)level);
        GraphicsManager.Instance.RenderQualityLevel = level;
    }

    /// <summary>Binds every control to its handler. The skip switch shows the stored value first, so that it writes nothing back.</summary>
    public void Attach()
    {
        for (int i = 0; i < sliderSound.Length; i++)
        {
            int index = i;
            sliderSound[i].OnValueChanged.AddListener(value => OnSoundValChanged(index, value));
        }

        for (int i = 0; i < togImgQuality.Length; i++)
        {
            var level = QualityOfToggle(i);
            togImgQuality[i].OnValueChanged.AddListener(isOn => OnQualityToggle(level, isOn));
        }

        togSkipSkill.SetIsOnWithoutNotify(Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.SkipSkill));
        togSkipSkill.OnValueChanged.AddListener(OnClickSkipSkill);
        screenAdapter.OnValueChanged.AddListener(OnScreenAdapterValueChange);
    }

    /// <summary>Fills the controls from what is stored. Each control that changes runs its handler, which applies the value again.</summary>
    public void Refresh()
    {
        var options = Options.Instance;
        for (int i = 0; i < sliderSound.Length; i++)
        {
            sliderSound[i].Value = options.GetFloat(VolumeOptions[i]);
            textSoundNum[i].Value = Percent(sliderSound[i].Value);
        }

        // A stored level outside 1 to 4 leaves the toggles as they are.
        if (options.Get<GraphicsQuality>(Option.GFX_Quality) is >= GraphicsQuality.Low and <= GraphicsQuality.Ultra and var level)
            togImgQuality[ToggleOfQuality(level)].IsOn = true;

        screenAdapter.Value = options.GetFloat(Option.ScreenAdapter);
        screenAdapterNumText.Value = Percent(screenAdapter.Value);
        togSkipSkill.IsOn = options.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.SkipSkill);
    }

    public void OnSoundValChanged(int index, float val)
    {
        if (index < 0 || index >= VolumeOptions.Length)
            return;
        textSoundNum[index].Value = Percent(val);
        var sound = SoundManager.Instance;
        switch (index)
        {
            case 0:
                sound.SetBgSoundVolume(sliderSound[0].Value);
                break;
            case 1:
                sound.SetSoundEffectVolume(sliderSound[1].Value);
                break;
            default:
                sound.SetVoiceVolume(sliderSound[2].Value);
                break;
        }
        Options.Instance.Set(VolumeOptions[index], val);
    }

    public void OnScreenAdapterValueChange(float val)
    {
        screenAdapterNumText.Value = Percent(val);
        UIManager.Instance.SetScreenAdapterOffset(val);
        Options.Instance.Set(Option.ScreenAdapter, val);
    }

    /// <summary>The battle scene reads this switch when it decides whether to skip a skill animation it has shown before.</summary>
    public void OnClickSkipSkill(bool on) => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkill, on);
}
