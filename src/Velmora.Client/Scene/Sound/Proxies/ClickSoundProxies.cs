namespace Velmora.Client.Scene;

/// <summary>Plays a sound for every click of the control beside it, while it is switched on.</summary>
public abstract class ClickSoundProxy : SceneBehaviour
{
    public int SoundID;

    protected abstract Signal? Clicks { get; }

    public void OnClick() => SoundProxy.PlayForControl(SoundID);

    protected override void OnEnable()
    {
        Clicks?.RemoveListener(OnClick);
        Clicks?.AddListener(OnClick);
    }

    protected override void OnDisable() => Clicks?.RemoveListener(OnClick);
}

/// <summary>The click sound of a button.</summary>
public sealed class ButtonSoundProxy : ClickSoundProxy
{
    protected override Signal? Clicks => GetComponent<Button>()?.OnClick;
}

/// <summary>The click sound of an invisible click area.</summary>
public sealed class UIEventRaycastSoundProxy : ClickSoundProxy
{
    protected override Signal? Clicks => GetComponent<UIEventRaycast>()?.onClick;
}
