namespace Velmora.Client.World;

/// <summary>
/// The badge over an NPC's head: what kind of NPC it is, or a talk bubble while the captain stands by it. It lives on the
/// interface's world layer and follows the NPC's head point as the scene camera shows it. A tap on it walks the leading captain
/// to its NPC, as a tap on the NPC does: the ground under a badge, floating above its head or held inside the screen, lies
/// elsewhere.
/// </summary>
public sealed class EpisodeNpcStatusPanel : WorldAnchored, IPointerClickHandler
{
    public const string Path = "UI/Prefab/Episode/StatusPanel";

    public SceneObject Episodeduihua_Ani = null!;
    public SceneObject EpisodeTaskGeted = null!;
    public SceneObject EpisodeTaskOver = null!;
    public SceneObject EpisodeTaskpreget = null!;
    public SceneObject EpisodeTaskshop = null!;
    public SceneObject EpisodeTaskduihuan = null!;
    public SceneObject EpisodeTaskchuijianbu = null!;
    public SceneObject EpisodeTaskbaowu = null!;
    public SceneObject EpisodeZhuzhan = null!;

    private const int TaskOffered = 0;
    private const int TaskRunning = 1;

    private Transform? anchor;
    private SceneObject? shownByType;

    /// <summary>
    /// The badges drawn on the screen, in <paramref name="space"/>, but that over <paramref name="except"/>: what the pointers at the
    /// screen's edge keep off, where the pointer towards a spring behind the team lay over the talk bubble of the keeper it stood by.
    /// Each is placed for the frame before it is read.
    /// </summary>
    public static IEnumerable<Rect> ShownIn(UIRect space, ZoneBaseNpc? except) => ShownIn(space, except, null);

    /// <summary>As <see cref="ShownIn(UIRect, ZoneBaseNpc?)"/>, with <paramref name="before"/> only those enabled before it.</summary>
    private static IEnumerable<Rect> ShownIn(UIRect space, ZoneBaseNpc? except, EpisodeNpcStatusPanel? before) =>
        ShownOfKindIn(space, badge =>
        {
            if (badge.anchor == null || except != null && badge.anchor.IsUnder(except.transform)
                || !badge.Markers().Any(marker => marker.ActiveSelf))
                return false;
            badge.PlaceThisFrame();
            return true;
        }, before);

    /// <summary>A badge for the NPC whose head point is <paramref name="headPoint"/>; null when the template is missing.</summary>
    public static EpisodeNpcStatusPanel? Create(Transform headPoint)
    {
        EpisodeNpcStatusPanel? made = null;
        EffectManager.Instance.SpawnEffect(Path, LayerDefine.UILayer, panel =>
        {
            if (panel?.GetComponent<EpisodeNpcStatusPanel>() is not { } component)
                return;
            PutOnWorldLayer(panel.Transform);
            component.anchor = headPoint;
            component.PlaceAnewThisFrame();
            made = component;
        }, loadAsync: false);
        return made;
    }

    /// <summary>
    /// The marker of the NPC's kind, and for a task giver of its task's state: a task that cannot be taken on this walk shows none,
    /// its "!" no promise of a task.
    /// </summary>
    public void ShowNpcType(ZoneNpcData data)
    {
        shownByType = (EpisodeExMapDataType)data.pb_type switch
        {
            EpisodeExMapDataType.TASK_NPC => data.taskData?.task_status switch
            {
                null or TaskOffered => data.TaskOutOfReach ? null : EpisodeTaskpreget,
                TaskRunning when data.IsTaskOver => EpisodeTaskOver,
                TaskRunning => EpisodeTaskGeted,
                // A handed-in task keeps whatever its giver showed last.
                _ => shownByType,
            },
            EpisodeExMapDataType.GUESSGAME_NPC => EpisodeTaskchuijianbu,
            EpisodeExMapDataType.BLACKMARKET_NPC => EpisodeTaskshop,
            EpisodeExMapDataType.BARTER_NPC or EpisodeExMapDataType.GAMBLE_NPC => EpisodeTaskbaowu,
            EpisodeExMapDataType.TREASURE_MONSTER1 or EpisodeExMapDataType.TREASURE_MONSTER2 or EpisodeExMapDataType.TREASURE_MONSTER4
                => EpisodeTaskduihuan,
            EpisodeExMapDataType.ASSIST_NPC => EpisodeZhuzhan,
            _ => null,
        };
        ShowSceneObject(shownByType);
    }

    public void ShowNpcTalk() => ShowSceneObject(Episodeduihua_Ani);

    /// <summary>The kind's marker again, once the talk is over.</summary>
    public void CloseTalk() => ShowSceneObject(shownByType);

    public void ShowSceneObject(SceneObject? showObj)
    {
        foreach (var marker in Markers())
            marker.SetActive(ReferenceEquals(marker, showObj));
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (anchor != null)
            ZoneStepScene.WalkLeaderTo(anchor);
    }

    protected override void OnLateFrame() => PlaceThisFrame();

    /// <summary>
    /// Places the badge once a frame, before whatever keeps off it reads where it stands: a pointer placed before the badge in a
    /// frame kept off where it stood the frame before.
    /// </summary>
    private void PlaceThisFrame()
    {
        if (anchor == null || !FirstPlacingThisFrame())
            return;
        PlaceOver(anchor.Position, keepInArea: true, asideWhenLowered: true);
        // Nor on a badge placed before it, the shortest way that keeps it in the area: a chest's badge and the "!" of the resident
        // standing by the chest stood one on the other.
        if (Transform.Parent is UIRect space)
        {
            KeptOff.Clear();
            foreach (var badge in ShownIn(space, null, this))
                KeptOff.Add(badge.Grown(BadgeGap));
            if (KeptOff.Count > 0)
                StepOff(KeptOff);
        }
        KeepOffHud();
    }

    /// <summary>Room kept between two badges.</summary>
    private const float BadgeGap = 4;

    /// <summary>The badges placed before this one in a frame, in a list kept from frame to frame.</summary>
    private static readonly List<Rect> KeptOff = [];

    /// <summary>Room kept between a badge and a control of the HUD.</summary>
    public const float HudGap = 8;

    /// <summary>
    /// A badge that the camera brings under a control of the section's HUD (the talk button, the stick, the team's panel, the boss's
    /// word) is put away until it comes out again: it lies under the HUD, so a chest's badge peeked out at Talk's end while the team
    /// stood by a keeper beside the chest, and stepped aside it met the pointers, which keep to the same free places. So is the
    /// badge of an NPC whose pointer shows, its foot past the screen's edge and its head on it: one bubble stood on the other; and
    /// that of the NPC the talk button stands for, as beside a chest, where its own bubble of talk stood over the head by Open.
    /// </summary>
    private void KeepOffHud()
    {
        if (EpisodeStepSceneUI.instance is not { SceneObject.ActiveInHierarchy: true } hud || Transform is not UIRect own
            || Transform.Parent is not { } space || anchor == null)
            return;
        var box = own.BoundsIn(space);
        bool under = hud.HudCoversIn(space, HudGap).Any(cover => cover.Overlaps(box));
        bool pointedAt = hud.NpcPoints.Values.Any(point => point is { IsShown: true, episodeNpc: { } npc } && anchor.IsUnder(npc.transform));
        bool talkedFor = hud.talkBtn.SceneObject.GetComponent<EpisodeTalkBubble>()?.Following is { } talked && anchor.IsUnder(talked);
        if (under || pointedAt || talkedFor)
            PutAway();
    }

    private IEnumerable<SceneObject> Markers() =>
    [
        Episodeduihua_Ani, EpisodeTaskGeted, EpisodeTaskOver, EpisodeTaskpreget, EpisodeTaskshop, EpisodeTaskduihuan,
        EpisodeTaskchuijianbu, EpisodeTaskbaowu, EpisodeZhuzhan,
    ];
}
