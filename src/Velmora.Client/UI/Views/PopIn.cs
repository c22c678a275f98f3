namespace Velmora.Client.UI;

/// <summary>Lets a panel grow into place each time it appears.</summary>
public sealed class PopIn : SceneBehaviour
{
    public float FromScale = 0.92f;
    public float Seconds = 0.2f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(FromScale, FromScale, 1f);
        Transform.TweenScale(Vector3.One, Seconds).WithEase(Ease.OutBack).Unscaled();
    }
}
