namespace Velmora.Client.Battle;

/// <summary>The scene camera during a battle: its entry pan, its shake on heavy blows and its slow sway at rest.</summary>
public sealed class BattleCameraCtrl : SceneBehaviour
{
    private const float EntryTime = 2f;
    private const float ShakeTime = 0.25f;
    private const float LightShake = 0.04f;
    private const float HeavyShake = 0.12f;
    private const float SwaySideways = 0.7f / 20;
    private const float SwayUp = 0.7f / 10;

    public static BattleCameraCtrl? instance { get; private set; }

    public Vector3 initPos { get; private set; }

    private Vector3 from;
    private float entering = -1;
    private float shaking;
    private float shakeSize;

    public void Destroy() => DestroyNow();

    /// <summary>Pans from where the camera was put to its rest position.</summary>
    public void Enter()
    {
        from = Transform.Position;
        entering = 0;
    }

    public void ResetPosition()
    {
        entering = -1;
        Transform.Position = initPos;
    }

    /// <summary>Only critical blows shake the camera hard.</summary>
    public void Shake(bool heavy)
    {
        shaking = ShakeTime;
        shakeSize = heavy ? HeavyShake : LightShake;
    }

    protected override void OnCreate()
    {
        instance = this;
        initPos = Transform.Position;
    }

    protected override void OnLateFrame()
    {
        var rest = initPos + new Vector3(MathF.Sin(Clock.Time) * SwaySideways, MathF.Sin(Clock.Time + 2) * SwayUp, 0);
        if (entering >= 0)
        {
            entering += Clock.DeltaTime;
            float t = MathF.Min(entering / EntryTime, 1);
            float eased = 1 - (1 - t) * (1 - t) * (1 - t);
            rest = Vector3.Lerp(from, rest, eased);
            if (t >= 1)
                entering = -1;
        }

        if (shaking > 0)
        {
            shaking -= Clock.DeltaTime;
            float size = shakeSize * MathF.Max(shaking, 0) / ShakeTime;
            rest += new Vector3(MathF.Sin(Clock.Time * 90) * size, MathF.Cos(Clock.Time * 70) * size, 0);
        }

        Transform.Position = rest;
    }

    protected override void OnDestroy()
    {
        Transform.Position = initPos;
        if (instance == this)
            instance = null;
    }
}
