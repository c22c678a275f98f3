namespace Velmora.Client.UI;

/// <summary>A panel that turns its page on a swipe: it fades out to one side, gets its new content, and fades in from the other.</summary>
public sealed class SlideSwitch : SceneBehaviour
{
    public Transform movePart = null!;
    public float offSet = 50;
    public float time = 0.2f;

    /// <summary>Gets the direction, 1 or -1, while the panel is invisible.</summary>
    public Action<int>? OnSwitch;

    /// <summary>May refuse a swipe's direction.</summary>
    public Func<int, bool>? Check;

    private CanvasGroup image = null!;
    private Vector3 initPos;

    public void Switch(int s)
    {
        Slide(initPos.X + offSet * s, alpha: 0).OnComplete(() =>
        {
            movePart.LocalPosition = initPos - new Vector3(s * offSet, 0, 0);
            Slide(initPos.X, alpha: 1);
            OnSwitch?.Invoke(s);
        });
    }

    protected override void OnCreate()
    {
        SceneObject.GetOrAddComponent<DragBehaviour>().OnEndDragEvent = OnTouchEndDrag;
        image = SceneObject.GetOrAddComponent<CanvasGroup>();
        initPos = movePart.LocalPosition;
    }

    /// <returns>The fade.</returns>
    private Tween Slide(float x, float alpha)
    {
        movePart.TweenLocalX(x, time);
        return image.TweenAlpha(alpha, time);
    }

    private void OnTouchEndDrag(Vector2 value)
    {
        int direction = (int)value.X;
        if (direction != 0 && (Check == null || Check(direction)))
        {
            Switch(direction);
        }
    }
}
