namespace Velmora.Engine.Canvas;

/// <summary>What a control shows of itself.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Base of the things that can be pressed. It shows hovering, pressing and being disabled by tint, scale and sprite.</summary>
public abstract class Control : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float FadeSeconds = 0.08f;

    private bool isHovered;
    private bool isPressed;
    private ControlState? shownState;
    private (Vector4 Tint, float Scale) look = (Vector4.One, 1);
    private (Vector4 Tint, float Scale) fadeStart;
    private float fadeProgress = 1;

    [Saved]
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; when null, the one on the control's own object.</summary>
    [Saved]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tints the whole control, its label and icon too, in place of the target graphic alone.</summary>
    [Saved]
    public bool TintsChildren { get; set; }

    /// <summary>Channels above 1 brighten.</summary>
    [Saved]
    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);

    [Saved]
    public Color PressedTint { get; set; } = new(0.86f, 0.86f, 0.86f);

    [Saved]
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.66f, 0.75f);

    /// <summary>How large the control is drawn while pressed; the area that takes the pointer stays as it is.</summary>
    [Saved]
    public float PressedScale { get; set; } = 1;

    [Saved]
    public Sprite? HoverSprite { get; set; }

    [Saved]
    public Sprite? PressedSprite { get; set; }

    [Saved]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Shown only while the control cannot be used: the mark of a chosen tab that its window makes unclickable.</summary>
    [Saved]
    public SceneObject? ShownWhenDisabled { get; set; }

    /// <summary>Whether the control reacts: it is interactable itself, and no group above it says otherwise.</summary>
    public bool IsUsable
    {
        get
        {
            bool isUsable = Interactable;
            for (var node = Transform; node != null && isUsable; node = node.Parent)
            {
                isUsable = node is not UIRect { Group.Interactable: false };
                if (node is UIRect { Group.IgnoreParentGroups: true })
                {
                    break;
                }
            }

            return isUsable;
        }
    }

    public ControlState State => (IsUsable, isHovered, isPressed) switch
    {
        (false, _, _) => ControlState.Disabled,
        (_, true, true) => ControlState.Pressed,
        (_, true, _) or (_, _, true) => ControlState.Hovered,
        _ => ControlState.Normal,
    };

    /// <summary>The target graphic, if it is an image.</summary>
    public Image? Image => Target as Image;

    private Graphic? Target => TargetGraphic != null ? TargetGraphic : GetComponent<Graphic>();

    public virtual void OnPointerEnter(PointerEvent eventData) => isHovered = true;

    public virtual void OnPointerExit(PointerEvent eventData) => isHovered = false;

    public virtual void OnPointerDown(PointerEvent eventData) => isPressed = isHovered = true;

    public virtual void OnPointerUp(PointerEvent eventData) => isPressed = false;

    protected override void OnDisable()
    {
        (isHovered, isPressed, shownState) = (false, false, null);
        ShowSprite(ControlState.Normal);
        Show(LookOf(ControlState.Normal));
    }

    protected override void OnLateFrame()
    {
        var state = State;
        if (state != shownState)
        {
            // A control that has just appeared shows its state at once.
            (fadeStart, fadeProgress) = (shownState == null ? LookOf(state) : look, 0);
            shownState = state;
            ShowSprite(state);
        }

        if (fadeProgress < 1)
        {
            fadeProgress = MathF.Min(1, fadeProgress + Clock.UnscaledDeltaTime / FadeSeconds);
            var (tint, scale) = LookOf(state);
            Show((Vector4.Lerp(fadeStart.Tint, tint, fadeProgress), float.Lerp(fadeStart.Scale, scale, fadeProgress)));
        }
    }

    private (Vector4 Tint, float Scale) LookOf(ControlState state) => state switch
    {
        ControlState.Hovered => (HoverTint.ToVector(), 1),
        ControlState.Pressed => (PressedTint.ToVector(), PressedScale),
        ControlState.Disabled => (DisabledTint.ToVector(), 1),
        _ => (Vector4.One, 1),
    };

    private void Show((Vector4 Tint, float Scale) newLook)
    {
        look = newLook;
        UIRect.DrawScale = look.Scale;
        if (TintsChildren)
        {
            UIRect.DrawTint = look.Tint;
        }
        else if (Target is { } target)
        {
            target.DrawTint = look.Tint;
        }
    }

    private void ShowSprite(ControlState state)
    {
        ShownWhenDisabled?.SetActive(state == ControlState.Disabled);
        if ((HoverSprite != null || PressedSprite != null || DisabledSprite != null) && Image is { } image)
        {
            image.OverrideSprite = state switch
            {
                ControlState.Hovered => HoverSprite,
                ControlState.Pressed => PressedSprite,
                ControlState.Disabled => DisabledSprite,
                _ => null,
            };
        }
    }
}
