namespace Velmora.Client.Scene;

/// <summary>Plays a sound for every click of the control beside it, while it is switched on.</summary>
public abstract class ClickSoundProxy : SceneBehaviour
{
    public int SoundID;

    // Stays among the control's listeners once it is there, and is silent while the proxy is switched off: a window shown and
    // hidden again and again (the fight's, at every close-up) took it away and added it each time, and each change made a new
    // list of listeners. A click that closes its own window still sounds, as it did when the listener had been taken away only
    // after the click.
    private Action? onClick;

    protected abstract Signal? Clicks { get; }

    public void OnClick() => SoundProxy.PlayForControl(SoundID);

    /// <summary>Whether the sound is among the listeners of <paramref name="clicks"/>, where it stands beside the control's own.</summary>
    public bool ListensTo(Signal clicks) => onClick != null && clicks.Has(onClick);

    protected override void OnEnable()
    {
        // Not there any more when a window took every listener off the control.
        if (Clicks is { } clicks && !clicks.Has(onClick ??= ClickWhileOn))
            clicks.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        if (onClick != null)
            Clicks?.RemoveListener(onClick);
    }

    private void ClickWhileOn()
    {
        if (Enabled)
            OnClick();
    }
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
