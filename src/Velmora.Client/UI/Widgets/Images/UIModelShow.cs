namespace Velmora.Client.UI;

/// <summary>Films one preview character for the windows that show a skin in 3D.</summary>
[KeptAtLogout("the figures shown in windows, scene objects")]
public sealed class UIModelShow : Singleton<UIModelShow>
{
    private const string cCameraName = "UI3DCamera";
    private const int PictureWidth = 512;
    private const int PictureHeight = 521;
    private const float HalfViewHeight = 1.1f;

    /// <summary>The room a framed picture leaves over the figure's head and under her feet, as a share of her height.</summary>
    private const float FramedRoom = 0.04f;

    /// <summary>Below this share of the film's height the figure's box is not yet the standing figure's: her model is still loading.</summary>
    private const float LeastFigure = 0.3f;

    private static readonly Vector3 StandPosition = new(0, -0.99f, 1.8f);
    private static readonly Vector3 StandAngles = new(0, -200, 0);

    /// <summary>
    /// The images that show the character, held weakly: the windows that own them may be destroyed without a word to this object,
    /// which lives for the whole process and would otherwise keep each of those windows whole until the next preview.
    /// </summary>
    private readonly List<WeakReference<RawImage>> list = [];
    private Camera? mRtCamera;
    private int role_id;

    /// <summary>Where the figure of <see cref="framedRole"/> stands in the film, measured once she stood there.</summary>
    private Rect figureInFilm;
    private int framedRole = -1;

    /// <summary>Null once it is destroyed, as it is with every change of scene.</summary>
    public PriviewChar? ShownModel => EntityManager.Instance.GetEntity<PriviewChar>(role_id) is { IsValid: true } model ? model : null;

    /// <summary>Has an image show the character.</summary>
    public void Init(RawImage rtImage)
    {
        if (mRtCamera == null)
            mRtCamera = SceneObject.Find(cCameraName)?.GetComponent<Camera>() is { } existing ? existing : CreateCamera();

        ForgetDestroyedImages();
        if (!list.Exists(held => held.TryGetTarget(out var image) && ReferenceEquals(image, rtImage)))
            list.Add(new WeakReference<RawImage>(rtImage));
        foreach (var held in list)
        {
            if (held.TryGetTarget(out var image))
                image.Texture = mRtCamera.Target;
        }
    }

    public void Show(bool isShow)
    {
        ForgetDestroyedImages();
        foreach (var held in list)
        {
            if (held.TryGetTarget(out var image))
                image.Enabled = isShow;
        }
        if (mRtCamera != null)
            mRtCamera.Enabled = isShow;
        else
            EngineLog.Error("UIModelShow mRtCamera = null");
        ShownModel?.SetActive(isShow);
    }

    /// <summary>Replaces the character with one in this skin, unarmed.</summary>
    public void SetModelPath(int skinid)
    {
        if (ShownModel is not null)
            EntityManager.Instance.DestroyEntity(role_id);

        var character = EntityManager.Instance.CreateEntity<PriviewChar>(StandPosition, StandAngles);
        role_id = character.ID;
        character.InitAttribute(skinid, _ =>
        {
            character.InitHomeIdle();
            Util.SetLayer(character.go, LayerDefine.RenderTextureLayer);
            character.Avatar.SetWeapon("");
        });
    }

    /// <summary>
    /// Has the picture show the part of the film round the figure, at the picture's own shape, so that she fills its height with a
    /// little room over her head and under her feet; the camera and where she stands stay as every other picture of her has them.
    /// The part is measured once she has loaded and then kept, so that her idling does not move the crop.
    /// </summary>
    public void FrameFigure(RawImage picture)
    {
        if (ShownModel is not { } model || mRtCamera?.Target is not { } film || picture.UIRect.Size is not { X: >= 1, Y: >= 1 } size)
            return;
        if (framedRole != role_id)
        {
            if (Renderer.DrawnBoundsOf(model.go) is not { } drawn || mRtCamera.WorldToViewportRect(drawn) is not { Height: >= LeastFigure } seen)
                return;
            (figureInFilm, framedRole) = (seen, role_id);
        }

        float height = Math.Min(1, figureInFilm.Height * (1 + (2 * FramedRoom)));
        float width = Math.Min(1, height * size.X / size.Y * film.Height / film.Width);
        var middle = figureInFilm.Center;
        picture.UvRect = new Rect(Math.Clamp(middle.X - (width / 2), 0, 1 - width), Math.Clamp(middle.Y - (height / 2), 0, 1 - height), width, height);
    }

    public void SetModelRotate(Vector3 euler_angles_detal) => ShownModel?.transform.LocalEulerAngles += euler_angles_detal;

    private void ForgetDestroyedImages() => list.RemoveAll(static held => !held.TryGetTarget(out var image) || image == null);

    private static Camera CreateCamera()
    {
        var camera = new SceneObject(cCameraName).AddComponent<Camera>();
        camera.SceneObject.KeepAcrossScenes();
        camera.CullingMask = 1 << LayerDefine.RenderTextureLayer;
        (camera.Orthographic, camera.OrthographicSize) = (true, HalfViewHeight);
        (camera.Clear, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        // Its pictures show her smaller than the film holds her: read through its smaller sizes, her edges and her line stay smooth.
        camera.Target = new RenderTexture(PictureWidth, PictureHeight) { Name = "UIModelShowTargetTexture", HasMipmaps = true };
        return camera;
    }
}
