namespace Velmora.Client.Home;

/// <summary>
/// A button that tells a tap from a long press: held past half a second it presses once, and a release near where it went down before
/// that is a tap. A hold that leaves the button is neither.
/// </summary>
public class PressButton : Button
{
    private const float DefaultTolerance = 10;

    public bool isDown;
    public bool isPress;
    public float downTime;
    public Vector2 pointDown;

    /// <summary>How far, in screen pixels, a tap may wander.</summary>
    public float offsetDis = DefaultTolerance;

    /// <summary>The long press; it receives the button's own object.</summary>
    public Action<SceneObject>? OnPressAction;

    /// <summary>The tap; it receives the button's own object.</summary>
    public Action<SceneObject>? OnClickUpAction;

    /// <summary>The press button on an object, told whom to call on a tap and on a long press; none when the object has none.</summary>
    public static PressButton? Wire(SceneObject obj, Action<SceneObject> tap, Action<SceneObject> press)
    {
        var button = obj.GetComponent<PressButton>();
        if (button != null)
            (button.OnClickUpAction, button.OnPressAction) = (tap, press);
        return button;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (GameSet.Instance.GetData("mmd_slider") is { } tolerance)
            offsetDis = tolerance.v_int;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        (isDown, isPress, pointDown, downTime) = (true, false, eventData.Position, 0);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDown || isPress)
            return;
        downTime += Clock.DeltaTime;
        if (downTime > HomeMMDConst.PressDurationTime)
        {
            isPress = true;
            OnPressAction?.Invoke(SceneObject);
        }
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        base.OnPointerUp(eventData);
        if (isDown && !isPress && Vector2.Distance(pointDown, eventData.Position) < offsetDis)
            OnClickUpAction?.Invoke(SceneObject);
        (isDown, isPress) = (false, false);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        base.OnPointerExit(eventData);
        (isDown, isPress) = (false, false);
    }
}
