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
    private const string TextureName = "FormationStageTexture";
    private const float Pitch = 24;
    private const float CameraDistance = 30;

    /// <summary>
    /// Picture pixels per metre: a figure fills most of her tile's height, and the one line of level and stars over her head, and the
    /// captain and power at her feet, still fit between the rows without reaching the places above and below; so does a climber's
    /// plate, which follows higher with its bars under the line.
    /// </summary>
    private const float PixelsPerMetre = 78;

    /// <summary>The feet stand this far below a tile's middle, near its lower edge, so that the head stays within the tile.</summary>
    private const float FeetBelowMiddle = 52;

    /// <summary>The ground the finger carries figures over: a thin slab on the layer that drags are cast against.</summary>
    private const string GroundName = "FormationStageGround";
    private static readonly Vector3 GroundSize = new(200, 0.1f, 200);

    /// <summary>How far a drag is cast for the ground.</summary>
    private const float DragRayLength = 100;

    private readonly RawImage picture;
    private readonly Camera camera;
    private readonly SceneObject ground;

    public FormationStage(RawImage picture)
    {
        this.picture = picture;
        var size = picture.UIRect.Size;
        camera = new SceneObject(CameraName).AddComponent<Camera>();
        camera.CullingMask = 1 << LayerDefine.UnlitEntity;
        (camera.Orthographic, camera.OrthographicSize) = (true, size.Y / 2 / PixelsPerMetre);
        (camera.Clear, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        PictureFilm.Fit(camera, picture, TextureName, size);
        var look = Quaternion.Euler(Pitch, 0, 0);
        camera.Transform.SetPose(Origin - (Vector3.Transform(Vector3.UnitZ, look) * CameraDistance), look);
        camera.SceneObject.KeepAcrossScenes();
        ground = new SceneObject(GroundName) { Layer = LayerDefine.BlockLayer };
        ground.Transform.Position = Origin - new Vector3(0, GroundSize.Y / 2, 0);
        ground.AddComponent<BoxCollider>().Size = GroundSize;
        ground.KeepAcrossScenes();
    }

    /// <summary>Films the figures with as many pixels as the picture covers on the screen, as sharp as the grid around them.</summary>
    public void FitPicture() => PictureFilm.Fit(camera, picture, TextureName);

    /// <summary>The picture's middle in its own space, which the camera looks at; the pivot may lie elsewhere.</summary>
    private Vector2 Middle => picture.UIRect.Rect.Center;

    private static float Sine => MathF.Sin(Pitch * MathF.PI / 180);

    /// <summary>
    /// Toward the camera along its line of sight, farther than the stage is deep: a figure moved so is drawn in front of all the
    /// others at the same place of the picture.
    /// </summary>
    public static Vector3 TowardCamera => -Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(Pitch, 0, 0)) * InFrontDistance;

    private const float InFrontDistance = 12;

    public void Show(bool show)
    {
        camera.Enabled = show;
        picture.Enabled = show;
        ground.SetActive(show);
    }

    /// <summary>Takes the camera, its picture and the ground away: they stay across scenes, so nothing else would.</summary>
    public void Destroy()
    {
        camera.Target?.Destroy();
        camera.SceneObject.Destroy();
        ground.Destroy();
    }

    /// <summary>The figure the finger is on, as the stage's camera sees it.</summary>
    public FormationEntity? FigureUnder(Vector2 screenPoint) =>
        PictureRay(screenPoint, Vector2.Zero) is { } ray ? RaycastUtility.RaycastEntityCheck(ray) as FormationEntity : null;

    /// <summary>
    /// Where a carried figure stands: the ground under the finger, cast for a little lower so that a finger on a tile's middle sets
    /// the figure where it would stand on that tile.
    /// </summary>
    public Vector3? GroundUnder(Vector2 screenPoint) =>
        PictureRay(screenPoint, new Vector2(0, FeetBelowMiddle)) is { } ray
        && PhysicsWorld.Raycast(ray, out var hit, DragRayLength + CameraDistance, 1 << LayerDefine.BlockLayer)
            ? hit.Point with { Y = Origin.Y }
            : null;

    /// <summary>A point of the interface's space over a world point, for a menu opened at a figure.</summary>
    public Vector3 GroundToInterface(Vector3 world) => picture.Transform.TransformPoint(GroundToPicture(world).WithZ());

    /// <summary>Where a figure stands on a slot: below the middle of the slot's tile, as seen in the picture.</summary>
    public Vector3 SlotPosition(ForPos slot) =>
        PictureToGround(slot.Transform.UIRect!.BoundsIn(picture.Transform).Center - Middle - new Vector2(0, FeetBelowMiddle));

    /// <summary>Whether a figure whose feet stand at <paramref name="feet"/> is drawn over a mark of the grid, from her feet to her head.</summary>
    public bool DrawnOver(Vector3 feet, UIRect mark) => BodyAt(feet).Overlaps(mark.BoundsIn(picture.Transform));

    /// <summary>Where a figure whose feet stand at <paramref name="feet"/> is drawn, from her feet to her head, in <paramref name="space"/>.</summary>
    public Rect BodyIn(Vector3 feet, Transform space) => picture.UIRect.BoundsIn(space, BodyAt(feet));

    // The figure's body in the picture's space.
    private Rect BodyAt(Vector3 feet)
    {
        var foot = GroundToPicture(feet);
        var head = GroundToPicture(feet + new Vector3(0, FormationEntity.ColliderHeight, 0));
        float half = FormationEntity.ColliderRadius * PixelsPerMetre;
        return new Rect(foot.X - half, MathF.Min(foot.Y, head.Y), 2 * half, MathF.Abs(head.Y - foot.Y));
    }

    /// <summary>A world point as a point of the picture, for the plates above the heads.</summary>
    public Vector2 GroundToPicture(Vector3 world)
    {
        var offset = world - Origin;
        float up = (offset.Z * Sine) + (offset.Y * MathF.Cos(Pitch * MathF.PI / 180));
        return (new Vector2(offset.X, up) * PixelsPerMetre) + Middle;
    }

    public Transform PictureTransform => picture.Transform;

    // The picture shows the camera's whole view, so a point of the picture is a point of the camera's viewport.
    private Ray? PictureRay(Vector2 screenPoint, Vector2 lower)
    {
        var rect = picture.UIRect;
        if (!rect.TryScreenToLocal(screenPoint, rect.RootCanvas?.EventCamera, out var local) || !rect.Rect.Contains(local))
            return null;
        var viewport = (local - lower - rect.Rect.Min) / rect.Rect.Size;
        return camera.ViewportPointToRay(viewport);
    }

    private static Vector3 PictureToGround(Vector2 local) =>
        Origin + new Vector3(local.X / PixelsPerMetre, 0, local.Y / PixelsPerMetre / Sine);
}
