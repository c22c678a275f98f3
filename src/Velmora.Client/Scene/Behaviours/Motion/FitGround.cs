/*
 * Adds the slope's tilt on top of the rotation the object has at its first frame.
 */
namespace Velmora.Client.Scene;

/// <summary>Tilts a prop to the scene's slope, once.</summary>
public sealed class FitGround : SceneBehaviour
{
    private const string SlopePath = "scene/slope";
    private const float DefaultSlopeDegrees = 5.767f;

    protected override void OnFirstFrame()
    {
        // Without a slope object, the default angle about X supplies the normal.
        var normal = SceneObject.Find(SlopePath)?.Transform.Up ?? Quaternion.Euler(DefaultSlopeDegrees, 0, 0) * Vector3.Up;
        Transform.Rotation = Quaternion.FromTo(Vector3.Up, normal) * Transform.Rotation;
    }
}
