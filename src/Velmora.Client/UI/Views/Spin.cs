namespace Velmora.Client.UI;

/// <summary>Turns a picture steadily, also while the game is paused. Positive is anticlockwise.</summary>
public sealed class Spin : SceneBehaviour
{
    public float DegreesPerSecond = 90f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Clock.UnscaledDeltaTime));
}
