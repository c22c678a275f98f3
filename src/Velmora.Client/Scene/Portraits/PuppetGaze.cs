namespace Velmora.Client.Scene;

/// <summary>Shifts a puppet's eyes towards its look target.</summary>
public sealed class PuppetGaze : SceneBehaviour
{
    private const float Quickness = 10;

    /// <summary>By default the node "Eyes". No clip may move it.</summary>
    public Transform? Eyes;

    /// <summary>How far the eyes shift at most, in the puppet's units.</summary>
    public Vector2 Reach = new(6, 4);

    private PlexaLookTarget target = null!;
    private Vector3 restPosition;
    private Vector2 look;

    /// <summary>The point from which the direction to the target is measured.</summary>
    public Transform Center => field != null ? field : field = new SceneObject("LookCenter", Transform).Transform;

    protected override void OnFirstFrame()
    {
        target = SceneObject.GetOrAddComponent<PlexaLookTarget>();
        if (Eyes == null)
            Eyes = Transform.FindDeep(nameof(Eyes));
        restPosition = Eyes?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnLateFrame()
    {
        if (Eyes == null)
            return;

        var wanted = Vector2.Clamp((target.GetPosition() - Center.Position).XY, -Vector2.One, Vector2.One);
        look = Vector2.Lerp(look, wanted, MathX.Clamp01(Quickness * Clock.DeltaTime));
        Eyes.LocalPosition = restPosition + (look * Reach).WithZ();
    }
}
