/*
 * Plays a card's turn and dresses its two sides. OnCreate finds the player and has InitModel
 * collect the plane, effect node, camera and two materials; the dressing methods write to those
 * materials, so they need InitModel first. PlayTimeLine drops the running turn and starts the Play
 * routine, which hides leftovers, starts the turn picked by Choose and sets a timer that raises
 * DrawCardPlayAction. The timer id and the sky capture outlive single calls and are released in
 * OnDestroy.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The card that reveals a keeper. It plays one of nine turns by the kind of turn and the keeper's rarity, says when the keeper's
/// drawing must show, and dresses the card's back by rarity and its face with the sky or the drawing.
/// </summary>
public sealed class DrawCardTimeLine : SceneBehaviour
{
    private const string PlanePath = "DrawCardModel/Plane001";
    private const string EffectsPath = "DrawCardModel/EffectMgr";
    private const string CameraPath = "DrawCardModel/Box001/SceneObject/Camera";
    private const string FaceMaterial = "kabei";
    private const string BackMaterial = "FXUM_ChouKaUI_001@U_KaPai_paizhao";
    private const string PlainBack = "UI/Texture/UI_chouka_tex01";
    private const string RareBack = "UI/Texture/UI_chouka_tex02";
    private const string DrawingMissing = "No drawing for the skin: ";

    /// <summary>
    /// Choose reads these by tier: nr serves qualities 1 and 2, sr quality 3 and ssr quality 4.
    /// Each time is the delay from the turn's start to DrawCardPlayAction.
    /// </summary>
    public TimelineAsset? draw_card_first_nr, draw_card_first_sr, draw_card_first_ssr;
    public float draw_card_first_nr_time, draw_card_first_sr_time, draw_card_first_ssr_time;
    public TimelineAsset? draw_card_second_nr, draw_card_second_sr, draw_card_second_ssr;
    public float draw_card_second_nr_time, draw_card_second_sr_time, draw_card_second_ssr_time;
    public TimelineAsset? draw_card_skip_nr, draw_card_skip_sr, draw_card_skip_ssr;
    public float draw_card_skip_nr_time, draw_card_skip_sr_time, draw_card_skip_ssr_time;

    private TimelinePlayer? director;
    /// <summary>
    /// The pending DrawCardPlayAction timer; a new turn and OnDestroy both cancel it.
    /// </summary>
    private int timeId;
    /// <summary>
    /// Owned here: each new photograph destroys the one before, and OnDestroy the last.
    /// </summary>
    private RenderTexture? capture;

    /// <summary>
    /// The card's face, found by InitModel; null when no material name matches, and then the face
    /// is left undressed.
    /// </summary>
    [NotSaved]
    public Material? zhengmianMat;

    [NotSaved]
    public Material? fanmianMat;

    [NotSaved]
    public CharacterPaintingFixed? Plane;

    [NotSaved]
    public Transform? EffectMgr;

    [NotSaved]
    public Transform? Camera;

    /// <summary>The turn that played last, for tests.</summary>
    public TimelineAsset? Playing => director?.Timeline;

    public void InitModel()
    {
        Plane = Transform.Find(PlanePath)?.SceneObject.GetComponent<CharacterPaintingFixed>();
        EffectMgr = Transform.Find(EffectsPath);
        Camera = Transform.Find(CameraPath);
        var renderer = Plane?.GetComponent<MeshRenderer>();
        // A mesh already set on the renderer is kept; only an empty one gets the built card.
        if (renderer != null && renderer.Mesh == null)
            renderer.Mesh = CardMesh.Build();
        foreach (var material in renderer?.Materials ?? [])
        {
            // Matched by part of the name, so extra text around it does no harm. If several
            // materials match, the last one wins.
            if (material?.Name.Contains(FaceMaterial, StringComparison.Ordinal) == true)
                zhengmianMat = material;
            if (material?.Name.Contains(BackMaterial, StringComparison.Ordinal) == true)
                fanmianMat = material;
        }
    }

    public void PlayTimeLine(DrawCardPlayType type, int quality)
    {
        // Clears the old turn at once, since Play sets the new one only after its first pause.
        if (director?.Timeline != null)
        {
            director.Stop();
            director.Timeline = null;
        }

        StartRoutine(Play(type, quality));
    }

    /// <returns>The turn and the time after its start at which the drawing shows; none for a kind or rarity without one.</returns>
    public (TimelineAsset? Turn, float PictureTime) Choose(DrawCardPlayType type, int quality)
    {
        // Quality 2 with Second gives tier 0, hence draw_card_second_nr and its time; quality 5
        // gives -1, hence no turn and time 0. A Skip turn carries time 0, so Play raises no
        // DrawCardPlayAction for it.
        int tier = quality switch { 1 or 2 => 0, 3 => 1, 4 => 2, _ => -1 };
        if (tier < 0)
            return (null, 0);
        return type switch
        {
            DrawCardPlayType.First => tier switch
            {
                0 => (draw_card_first_nr, draw_card_first_nr_time),
                1 => (draw_card_first_sr, draw_card_first_sr_time),
                _ => (draw_card_first_ssr, draw_card_first_ssr_time),
            },
            DrawCardPlayType.Second => tier switch
            {
                0 => (draw_card_second_nr, draw_card_second_nr_time),
                1 => (draw_card_second_sr, draw_card_second_sr_time),
                _ => (draw_card_second_ssr, draw_card_second_ssr_time),
            },
            DrawCardPlayType.Skip => (tier switch { 0 => draw_card_skip_nr, 1 => draw_card_skip_sr, _ => draw_card_skip_ssr }, 0),
            _ => (null, 0),
        };
    }

    public void SetFanMainMat(int quality)
    {
        // Qualities 1 and 2 share the plain back, 3 and 4 the rare one. Any other quality, or a
        // texture that fails to load, leaves the back as it was.
        string? path = quality switch { 1 or 2 => PlainBack, 3 or 4 => RareBack, _ => null };
        if (path != null && ResMgr.LoadTexture(path) is { } texture)
            fanmianMat?.SetTexture("_MainTex", texture);
    }

    /// <summary>Puts a photograph of the sky, as the scene camera sees it now, on the card's face.</summary>
    public void SetMatTextureScreen()
    {
        // Leaves before the old capture is destroyed, so a face already photographed keeps its
        // picture.
        if (CameraManager.Instance.MainCamera is not { } camera || zhengmianMat == null)
            return;
        capture?.DestroyNow();
        // With depth: the sky is drawn behind what stands before it, and without depth it painted over the town, leaving only the
        // lanterns' glow on the card.
        capture = new RenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height)) { Name = "DrawCardSky" };
        // Renders one picture into the capture by hand, then clears the target so that the
        // camera's later frames don't go on overwriting the photograph.
        camera.Target = capture;
        camera.Render();
        camera.Target = null;
        zhengmianMat.SetTexture("_BlendTex", capture);
        zhengmianMat.SetTexture("_MainTex", capture);
        Plane?.SetScreen(zhengmianMat);
    }

    /// <summary>Puts the keeper's first drawing on the face, fitted to it.</summary>
    public void SetMatTexturePortrait(long cardObjectId)
    {
        var role = GameDataMgr.Instance.CardsData.GetCardInfo(cardObjectId)?.TableData;
        // Without a role or skin row the face keeps what it showed.
        if (role == null || DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is not { } skin)
            return;
        // The offset counts only when it has exactly two numbers; otherwise the drawing isn't
        // shifted.
        var offset = skin.role_get_drawing_offset is { Count: 2 } given ? new Vector2(given[0], given[1]) : Vector2.Zero;
        if (ResMgr.LoadTexture(skin.drawing ?? "") is not { } drawing)
        {
            Log.UI.Error(DrawingMissing + skin.drawing);
            return;
        }

        zhengmianMat?.SetTexture("_MainTex", drawing);
        if (Plane == null)
            return;
        // Turns the offset from pixels into a share of the drawing's size, with X reversed: (100,
        // 50) on a 2000 by 1000 drawing becomes (-0.05, 0.05).
        var fit = new Vector2(-offset.X / drawing.Width, offset.Y / drawing.Height);
        // Whole-number division sorts the shapes: 1500 by 1000 gives 1, 2048 by 1024 gives 2,
        // while an upright 1000 by 1500 gives 0 and takes the default. Max keeps a zero height
        // from dividing by zero.
        switch (drawing.Width / Math.Max(1, drawing.Height))
        {
            case 1:
                Plane.AdjustPictureOneOne(fit);
                break;
            case 2:
                Plane.AdjustPictureTwoOne(fit);
                break;
            default:
                Plane.ResetDraw();
                break;
        }

        Plane.SetDrawOffect(fit);
    }

    protected override void OnCreate()
    {
        director = GetComponent<TimelinePlayer>();
        InitModel();
    }

    protected override void OnDestroy()
    {
        // Without this the timer could still raise DrawCardPlayAction after the card is gone.
        Timer.DeleteTimer(timeId);
        capture?.DestroyNow();
    }

    private IEnumerator Play(DrawCardPlayType type, int quality)
    {
        yield return null;
        // Switches off the direct children of the plane and the effect node, so the new turn
        // doesn't begin with parts an earlier one left showing.
        foreach (var child in ChildrenOf(Plane?.Transform).Concat(ChildrenOf(EffectMgr)))
            child.SceneObject.SetActive(false);
        var (turn, pictureTime) = Choose(type, quality);
        if (director != null)
        {
            director.Timeline = turn;
            director.Time = 0;
            director.Play();
        }

        // The earlier turn's timer must go first, or its event would arrive during this one.
        Timer.DeleteTimer(timeId);
        if (pictureTime > 0)
            timeId = Timer.AddTimer(() => DrawCardPlayAction.Get().Trigger(), pictureTime);
    }

    /// <summary>
    /// Copies the children into an array, and gives an empty one for a missing parent, so Play
    /// needs no null checks.
    /// </summary>
    private static Transform[] ChildrenOf(Transform? parent) => parent == null ? [] : [.. parent.Children];
}
