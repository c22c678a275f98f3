namespace Velmora.Client.Battle;

/// <summary>
/// The small stage behind the formation grid: a camera of its own, far from any scene, films the members' figures into a picture
/// that lies over the grid's slots. The camera looks down at <see cref="Pitch"/> degrees, so ground points map to the picture by a
/// fixed scale: across by x, up by z times the sine of the pitch. That keeps each figure's feet on its slot's tile.
/// </summary>
public sealed class FormationStage
{
    /// <summary>Far from every scene's own content, so that no other camera sees the figures.</summary>
    public static readonly Vector3 Origin = new(-4000, 0, 0);

    private const string CameraName = "FormationStageCamera";
    private const float Pitch = 24;
    private const float CameraDistance = 30;

    /// <summary>Picture pixels per metre: a figure stands about as tall as a tile.</summary>
    private const float PixelsPerMetre = 86;

    /// <summary>The feet stand this far below a tile's middle, near its lower edge, so that the head stays within the tile.</summary>
    private const float FeetBelowMiddle = 48;

    private readonly RawImage picture;
    private readonly Camera camera;

    public FormationStage(RawImage picture)
    {
        this.picture = picture;
        var size = picture.UIRect.Size;
        camera = new SceneObject(CameraName).AddComponent<Camera>();
        camera.CullingMask = 1 << LayerDefine.UnlitEntity;
        (camera.Orthographic, camera.OrthographicSize) = (true, size.Y / 2 / PixelsPerMetre);
        (camera.Clear, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        camera.Target = new RenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y)) { Name = "FormationStageTexture" };
        var look = Quaternion.Euler(Pitch, 0, 0);
        camera.Transform.SetPose(Origin - (Vector3.Transform(Vector3.UnitZ, look) * CameraDistance), look);
        camera.SceneObject.KeepAcrossScenes();
        picture.Texture = camera.Target;
    }

    /// <summary>The picture's middle in its own space, which the camera looks at; the pivot may lie elsewhere.</summary>
    private Vector2 Middle => picture.UIRect.Rect.Center;

    private static float Sine => MathF.Sin(Pitch * MathF.PI / 180);

    public void Show(bool show)
    {
        camera.Enabled = show;
        picture.Enabled = show;
    }

    public void Destroy() => camera.SceneObject.Destroy();

    /// <summary>Where a figure stands on a slot: below the middle of the slot's tile, as seen in the picture.</summary>
    public Vector3 SlotPosition(ForPos slot) =>
        PictureToGround(slot.Transform.UIRect!.BoundsIn(picture.Transform).Center - Middle - new Vector2(0, FeetBelowMiddle));

    /// <summary>The ground point under a screen position, for a figure carried by the finger.</summary>
    public Vector3? GroundUnder(Vector2 screenPoint, Camera? eventCamera) =>
        picture.UIRect.TryScreenToLocal(screenPoint, eventCamera, out var local) ? PictureToGround(local - Middle - new Vector2(0, FeetBelowMiddle)) : null;

    /// <summary>A world point as a point of the picture, for the plates above the heads.</summary>
    public Vector2 GroundToPicture(Vector3 world)
    {
        var offset = world - Origin;
        float up = (offset.Z * Sine) + (offset.Y * MathF.Cos(Pitch * MathF.PI / 180));
        return (new Vector2(offset.X, up) * PixelsPerMetre) + Middle;
    }

    public Transform PictureTransform => picture.Transform;

    private static Vector3 PictureToGround(Vector2 local) =>
        Origin + new Vector3(local.X / PixelsPerMetre, 0, local.Y / PixelsPerMetre / Sine);
}
