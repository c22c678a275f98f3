namespace Velmora.Client.UI;

/// <summary>A filled image that runs to a value through any number of whole turns, always in the same time: experience with level-ups.</summary>
public sealed class MovingBar : SceneBehaviour
{
    public Image slider = null!;
    public float time = 1;

    private int direction;
    private float target;
    private float speed;
    private Action? sideAction;
    private Action? endAction;

    public bool isMoving { get; private set; }

    public void SetValue(float value) => slider.FillAmount = value;

    /// <summary>Stops a run where it is, so that a value set next is not carried on towards the old target.</summary>
    public void Stop() => isMoving = false;

    /// <param name="direction">Whole turns on the way; negative runs downwards.</param>
    /// <param name="sideAction">Called at every turn.</param>
    public void GoTo(float to, int direction, Action? sideAction = null, Action? endAction = null)
    {
        // A fill never leaves 0 to 1, so a target beyond would never be reached.
        (target, this.direction, this.sideAction, this.endAction) = (MathX.Clamp01(to), direction, sideAction, endAction);
        float distance = MathF.Abs(target - slider.FillAmount + direction);
        speed = distance > 0 ? distance / time : float.MaxValue;
        isMoving = true;
    }

    public void FromTo(float from, float to, int direction, Action? sideAction = null, Action? endAction = null)
    {
        SetValue(from);
        GoTo(to, direction, sideAction, endAction);
    }

    protected override void OnFrame()
    {
        if (!isMoving)
            return;

        float goal = direction switch { > 0 => 1, < 0 => 0, _ => target };
        SetValue(MathX.MoveTowards(slider.FillAmount, goal, speed * Clock.DeltaTime));
        if (slider.FillAmount != goal)
            return;

        if (direction == 0)
        {
            isMoving = false;
            endAction?.Invoke();
        }
        else
        {
            SetValue(1 - goal);
            direction -= Math.Sign(direction);
            sideAction?.Invoke();
        }
    }
}
