namespace Velmora.Client.Meta;

/// <summary>The guide's pointer: a still hand, a tapping hand, or a hand that drags from one point to another.</summary>
public sealed class GuideFinger : UIBehaviour
{
    private const int Still = 1;
    private const int Tapping = 2;
    private const int Dragging = 3;

    /// <summary>The tapping hand dips this far and back, once in this many seconds.</summary>
    private const float TapDepth = 14f;
    private const float TapSeconds = 0.8f;

    public SceneObject StaticFinger = null!;
    public SceneObject EffectFinger = null!;
    public GuideFingerDrag DragFinger = null!;

    private Vector3 tapRest;
    private float tapTime;

    public void ShowFinger(int type)
    {
        if (type is not (Still or Tapping or Dragging))
            return;
        StaticFinger.SetActive(type == Still);
        EffectFinger.SetActive(type == Tapping);
        DragFinger.SceneObject.SetActive(type == Dragging);
        tapTime = 0;
    }

    public void SetFingerArgs(Vector3 start, Vector3 end, float duration)
    {
        DragFinger.SetDuration(duration);
        DragFinger.SetRoutine(start, end);
        DragFinger.Reset();
    }

    protected override void OnCreate() => tapRest = EffectFinger.Transform.LocalPosition;

    // The guide may have stopped game time, so the tap keeps to real time.
    protected override void OnFrame()
    {
        GuideManager.Instance.FollowFlag();
        if (!EffectFinger.ActiveSelf)
            return;
        tapTime = (tapTime + Clock.UnscaledDeltaTime) % TapSeconds;
        float dip = MathF.Sin(tapTime / TapSeconds * MathF.PI);
        EffectFinger.Transform.LocalPosition = tapRest + new Vector3(0, -TapDepth * dip * dip, 0);
    }
}
