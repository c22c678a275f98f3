namespace Velmora.Client.Home;

/// <summary>
/// The show windows' timeline slider, as wide as the song: a tick line at every whole second, and a press and a release that the
/// controller hears, so that the song follows the handle.
/// </summary>
public sealed class HomeMMDSlider : Slider, IBeginDragHandler, IEndDragHandler
{
    private const string LineGroup = "Group";
    private const string LinePath = "Group/line";

    public Action? BeginDragAction;
    public Action? EndDragAction;
    public bool IsPointDown;

    [NotSaved]
    public UIRect? line;

    [NotSaved]
    public Transform? parent;

    public void Init(Action? beginAction, Action? endAction) => (BeginDragAction, EndDragAction) = (beginAction, endAction);

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        BeginDragAction?.Invoke();
        Log.Home.Info("OnPointerDown");
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        base.OnPointerUp(eventData);
        EndDragAction?.Invoke();
        Log.Home.Info("OnPointerUp");
    }

    // Taken so that a drag along the slider never reaches the timeline's view around it.
    public void OnBeginDrag(PointerEvent eventData)
    {
    }

    public void OnEndDrag(PointerEvent eventData)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CreatLines();
    }

    /// <summary>Lines at 50, 100, ... units: one per whole second, none at the start or the very end.</summary>
    public void CreatLines()
    {
        parent = Transform.Find(LineGroup);
        line = Transform.Find(LinePath) as UIRect;
        if (parent == null || line == null)
            return;
        foreach (var child in parent.Children)
            child.SceneObject.SetActive(false);
        int n = (int)(UIRect.Size.X / HomeMMDConst.StepLength);
        for (int i = 1; i < n; i++)
        {
            var tick = i < parent.ChildCount ? (UIRect)parent.GetChild(i) : NewLine(parent, line);
            tick.SceneObject.SetActive(true);
            tick.AnchoredPosition = new Vector2(i * HomeMMDConst.StepLength, 0);
        }
    }

    private static UIRect NewLine(Transform group, UIRect template)
    {
        var copy = template.SceneObject.Clone(group);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        return copy.Transform.UIRect;
    }
}
