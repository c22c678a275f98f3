namespace Velmora.Client.UI;

/// <summary>A bar that chases a target bar. A target of 2.5 plays two full bars and a half.</summary>
public sealed class DynBar : SceneBehaviour
{
    public Slider curBar = null!;
    public Slider tarBar = null!;
    public float speed = 1;
    public float target;

    public void Init(float time, float current, float target)
    {
        speed = time > 0 ? MathF.Abs(target - current) / time : float.MaxValue;
        (this.target, curBar.Value, tarBar.Value) = (target, current, target);
    }

    protected override void OnEnable() => tarBar.Value = target;

    protected override void OnFrame()
    {
        if (curBar.Value != tarBar.Value)
        {
            curBar.Value = MathX.MoveTowards(curBar.Value, tarBar.Value, speed * Clock.DeltaTime);
        }
        else if (target > 1)
        {
            target--;
            (curBar.Value, tarBar.Value) = (0, target);
        }
    }
}
