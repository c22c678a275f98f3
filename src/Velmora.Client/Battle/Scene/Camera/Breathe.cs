namespace Velmora.Client.Battle;

/// <summary>The battle camera's slow sway at rest, around where it stood when the sway was switched on.</summary>
public sealed class Breathe : SceneBehaviour
{
    public Vector3 initPos;
    public float scale = 0.7f;
    public float speed = 1;

    protected override void OnEnable() => initPos = Transform.Position;

    protected override void OnFrame()
    {
        float t = Clock.Time;
        Transform.Position = initPos + new Vector3(MathF.Sin(t * speed) * scale / 20, MathF.Sin(t * speed + 2) * scale / 10, 0);
    }
}
