namespace Velmora.Client.World;

/// <summary>The pointers at the screen's edge towards the section's NPCs that the camera does not show, one per NPC table id.</summary>
public partial class EpisodeStepSceneUI
{
    public Transform npcPosParent = null!;
    public SceneObject npcPointPrefab = null!;

    private const string PointName = "NpcPoint";

    private readonly Dictionary<int, EpisodeNpcPoint> npcDic = [];

    public IReadOnlyDictionary<int, EpisodeNpcPoint> NpcPoints => npcDic;

    private EpisodeTeamUI? teamPanel;

    private EpisodeTeamUI? TeamPanelUI
    {
        get
        {
            if (teamPanel == null)
                teamPanel = SceneObject.GetComponentInChildren<EpisodeTeamUI>(includeInactive: true);
            return teamPanel;
        }
    }

    /// <summary>
    /// What of the HUD the pointers keep clear of while it shows, and the badges over the NPCs' heads step off, since both lie under
    /// the HUD: the walking team's panel down the left side, by whose edge the pointers' ellipse runs, where a pointer towards an NPC
    /// in the west lay partly under it; the boss's word under the title for its first seconds; Auto's banner, which takes that place while Auto walks the team,
    /// where a pointer towards a chest to the north lay under it; and the talk button over the NPC it meets, where the pointer
    /// towards a spring left behind lay under Open while the team stood at a chest; it is placed for the frame before it is read.
    /// </summary>
    public IEnumerable<UIRect> KeptClearOfPointers
    {
        get
        {
            if (TeamPanelUI is { SceneObject.ActiveInHierarchy: true, Transform: UIRect panel })
                yield return panel;
            if (BossWordShown is { } word)
                yield return word;
            if (EpisodeAutoFindStageUI.ShownBanner is { } banner)
                yield return banner;
            if (talkBtn is { SceneObject.ActiveInHierarchy: true, Transform: UIRect talk })
            {
                talk.SceneObject.GetComponent<EpisodeTalkBubble>()?.PlaceThisFrame();
                yield return talk;
            }
        }
    }

    /// <summary>What of <see cref="KeptClearOfPointers"/> the pointers keep more room from: the talk button and the team's panel.</summary>
    public bool KeptWide(UIRect control) =>
        ReferenceEquals(control, talkBtn.Transform) || (TeamPanelUI is { } panel && ReferenceEquals(control, panel.Transform));

    /// <summary>
    /// The boxes, in <paramref name="space"/> and grown by <paramref name="gap"/>, that what stands on the interface's world layer over
    /// the scene keeps off: <see cref="KeptClearOfPointers"/> and the stick, but <paramref name="except"/>.
    /// </summary>
    public List<Rect> HudCoversIn(Transform space, float gap, Transform? except = null)
    {
        var covers = KeptClearOfPointers.Where(control => !ReferenceEquals(control, except))
            .Select(control => control.BoundsIn(space).Grown(gap)).ToList();
        if (EpisodeJoystickPanel.Shown?.Transform is UIRect stick)
            covers.Add(stick.BoundsIn(space).Grown(gap));
        return covers;
    }

    private void ShowNpcPosTip(EpisodeNpcPosShowUIEvent evt)
    {
        npcDic.TryGetValue(evt.npcId, out var point);
        bool live = point != null && !point.SceneObject.IsDestroyed;
        if (evt.show && !live)
        {
            var made = npcPointPrefab.Clone(npcPosParent);
            made.Name = PointName + evt.npcId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            made.Transform.LocalScale = Vector3.One;
            made.Transform.LocalRotation = Quaternion.Identity;
            point = made.GetComponent<EpisodeNpcPoint>();
            if (point == null)
                return;
            npcDic[evt.npcId] = point;
            live = true;
        }

        if (live)
            point!.Init(evt.npcId, evt.npc, evt.show);
    }

    /// <summary>A hidden HUD keeps no pointers: the next section asks for its own.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var point in npcDic.Values.Where(point => point != null))
            point.SceneObject.Destroy();
        npcDic.Clear();
    }
}
