/*
 * OnCreate takes the render texture from the raw image and makes its object draggable; SetRoom,
 * which needs that texture, then places a camera beside the model to draw into it.
 */
namespace Velmora.Client.UI;

/// <summary>Shows a model in the render texture of the raw image on its object, and turns the model when that is dragged.</summary>
public sealed class CustomRoom : SceneBehaviour
{
    private const float DegreesPerHalfWidth = -180;

    private static readonly Vector3 CameraPosition = new(0.054f, 1.112f, 2.238f);
    private static readonly Vector3 CameraAngles = new(11.364f, -174.414f, -1.437f);

    private RenderTexture? rt;
    private Transform? target;
    private Camera? camera;

    public void SetRoom(SceneObject model)
    {
        camera?.SceneObject.Destroy();
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.SetPose(CameraPosition, Quaternion.Euler(CameraAngles));
        camera.Transform.SetParent(model.Transform.Parent);
        (camera.Clear, camera.CullingMask, camera.Target) = (ClearMode.Color, Layers.MaskOf("Entity"), rt);
        camera.BackgroundColor = Color.Clear;
        target = model.Transform;
    }

    public void SetTouchArea(SceneObject go) => go.GetOrAddComponent<RoomTouchBehaviour>().OnDragEvent = OnTouchDrag;

    /// <summary>
    /// A drag of 0.5 turns the model by 0.5 * -180 = -90 degrees about the vertical through its
    /// position; before SetRoom, nothing turns.
    /// </summary>
    public void OnTouchDrag(Vector2 value) => target?.RotateAround(target.Position, Vector3.Up, value.X * DegreesPerHalfWidth);

    protected override void OnCreate()
    {
        rt = GetComponent<RawImage>()?.Texture as RenderTexture;
        SetTouchArea(SceneObject);
    }

    /// <summary>
    /// The camera hangs under the model's parent, not under this object, so it is destroyed
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => camera?.SceneObject.Destroy();
}
