namespace Velmora.Engine.Canvas;

/// <summary>A control that is on or off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool isOn;

    /// <summary>A real change raises <see cref="OnValueChanged"/> at once, after the rest of the group has been switched off.</summary>
    [Saved]
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    [Saved]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            field?.Join(this);
        }
    }

    /// <summary>Without a group of its own, the toggle joins the nearest one above it when it is created.</summary>
    [Saved]
    public bool JoinsParentGroup { get; set; }

    /// <summary>Active only while the toggle is on: its tick, or its chosen look.</summary>
    [Saved]
    public SceneObject? ShownWhenOn { get; set; }

    [Saved]
    public SceneObject? ShownWhenOff { get; set; }

    public Signal<bool> OnValueChanged { get; set; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (IsUsable)
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnCreate()
    {
        if (JoinsParentGroup && Group == null)
        {
            Group = GetComponentInParent<ToggleGroup>();
        }
    }

    protected override void OnEnable() => ShowValue();

    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (isOn == value || (!value && IsRunning && Group != null && !Group.MayGoOff(this)))
        {
            return;
        }

        isOn = value;
        if (value && Group != null)
        {
            Group.SwitchOffOthers(this, notify);
        }

        if (IsRunning)
        {
            ShowValue();
        }

        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowValue()
    {
        ShownWhenOn?.SetActive(isOn);
        ShownWhenOff?.SetActive(!isOn);
    }
}
