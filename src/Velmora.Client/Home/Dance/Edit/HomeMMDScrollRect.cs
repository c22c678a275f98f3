namespace Velmora.Client.Home;

/// <summary>
/// The editor's timeline view. It scrolls sideways by drag, glides to a place, steps while the play head or a carried clip nears an
/// edge, and holds still while a clip is carried.
/// </summary>
public sealed class HomeMMDScrollRect : ScrollView
{
    private const float CloseEnough = 0.01f;

    /// <summary>Whether drags scroll the view; a carried clip turns it off until its drag ends.</summary>
    public bool ScrollEnable = true;

    public float target_value;
    public float move_speed = 1;

    /// <summary>No glide is under way.</summary>
    public bool change_over;

    /// <summary>The timeline last enabled: the one the controller and the carried clips address.</summary>
    public static HomeMMDScrollRect? Instance { get; private set; }

    /// <summary>0 shows the start of the song, 1 its end.</summary>
    public float slider_value
    {
        get => HorizontalPosition;
        set => HorizontalPosition = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A new view glides to the start first.
        target_value = 0;
        change_over = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ScrollEnable = true;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    protected override void OnFrame()
    {
        if (change_over)
            return;
        target_value = MathX.Clamp01(target_value);
        if (MathF.Abs(target_value - slider_value) > CloseEnough)
            slider_value = MathX.Lerp(slider_value, target_value, Clock.DeltaTime * move_speed * HomeMMDConst.SliderMoveSpeed);
        else
            change_over = true;
    }

    /// <summary>Glides to a place, faster the farther it lies.</summary>
    public void SliderMoveTo(float target)
    {
        target_value = MathX.Clamp01(target);
        change_over = false;
        move_speed = MathF.Max(1, 10 * MathF.Abs(target_value - slider_value));
    }

    /// <summary>The content moves left: later times come into view.</summary>
    public void LeftMove(float interval)
    {
        change_over = true;
        if (slider_value < 1)
            slider_value += interval;
    }

    /// <summary>The content moves right: earlier times come into view.</summary>
    public void RightMove(float interval)
    {
        change_over = true;
        if (slider_value > 0)
            slider_value -= interval;
    }

    /// <summary>A clip's carry has begun: the view must not scroll with it.</summary>
    public void SetDragEnd() => ScrollEnable = false;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        if (ScrollEnable)
            base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (ScrollEnable)
            base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        if (ScrollEnable)
            base.OnEndDrag(eventData);
        else
            ScrollEnable = true;
    }
}
