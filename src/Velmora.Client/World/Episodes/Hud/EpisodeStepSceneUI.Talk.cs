namespace Velmora.Client.World;

/// <summary>
/// The talk button near an NPC: treasure and gamble NPCs are met at once, the others through the talk window. Standing in the
/// reach of several, the button acts for the last one reached; leaving one gives it back to another still in reach.
/// </summary>
public partial class EpisodeStepSceneUI
{
    private const string TalkWindow = "EpisodeTalk";
    private const string TalkWords = "episode_talk";
    private const string OpenWords = "episode_open";
    private const string TalkIcon = "UI/Glyph/chat";
    private const string OpenIcon = "UI/Glyph/unlock";

    public Button talkBtn = null!;

    private readonly EpisodeTalkReach talkReach = new();

    /// <summary>The mode's step scene, which the captains walk.</summary>
    protected virtual ZoneStepScene? StepScene => EpisodeScene.HasInstance ? EpisodeScene.Instance.StepScene : null;

    /// <summary>The NPC's figure in the mode's step scene.</summary>
    private ZoneBaseNpc? FindNpc(long pbId) => StepScene?.GetZoneNpc(pbId);

    private static bool MeetsAtOnce(EpisodeExMapDataType type) => IsChest(type) || type == EpisodeExMapDataType.GAMBLE_NPC;

    private static bool Talks(EpisodeExMapDataType type) =>
        type is EpisodeExMapDataType.TASK_NPC or EpisodeExMapDataType.GUESSGAME_NPC or EpisodeExMapDataType.BLACKMARKET_NPC
            or EpisodeExMapDataType.BARTER_NPC;

    private void OnTriggerEnterNpc(EpisodeOnTriggerEnterNpc evt)
    {
        // Any other type leaves the button as it is.
        if (FindNpc(evt.pbId) is not { IsOver: false } npc || !(MeetsAtOnce(evt.npcType) || Talks(evt.npcType)))
            return;
        talkReach.Enter(evt.npcType, evt.pbId);
        ShowTalkFor(npc);
    }

    private void OnTriggerExitNpc(EpisodeOnTriggerExitNpc evt)
    {
        if (!talkReach.Leave(evt.pbId))
            return;
        if (talkReach.Current(FindNpc) is { } still)
            ShowTalkFor(still);
        else
            talkBtn.SceneObject.SetActive(false);
    }

    private static bool IsChest(EpisodeExMapDataType type) =>
        type is EpisodeExMapDataType.TREASURE_MONSTER1 or EpisodeExMapDataType.TREASURE_MONSTER2 or EpisodeExMapDataType.TREASURE_MONSTER4;

    /// <summary>The button, over the NPC, says what a press does there: a chest is opened, anyone else is talked to.</summary>
    private void ShowTalkFor(ZoneBaseNpc npc)
    {
        bool chest = IsChest((EpisodeExMapDataType)npc.pbType);
        if (talkBtn.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } words)
            words.Value = Language.GetStr(chest ? OpenWords : TalkWords);
        if (talkBtn.Transform.Find("Label/Icon")?.SceneObject.GetComponent<Image>() is { } icon)
            UIHelper.SetImg(chest ? OpenIcon : TalkIcon, icon);
        talkBtn.SceneObject.SetActive(true);
        talkBtn.SceneObject.GetComponent<EpisodeTalkBubble>()?.Follow(npc);
    }

    /// <summary>Room kept between the talk button and what it steps off.</summary>
    private const float TalkGap = 8;

    /// <summary>
    /// The boxes, in <paramref name="space"/>, that the talk button over its NPC steps aside off: what the badges keep off but the
    /// button itself, what else of the HUD shows in the part of the screen it keeps to, which it would be drawn over (the walking
    /// order, the task list, the time left and the gather button over a material beside the NPC), and the captains' figures with
    /// the pointers to the spirits that turn round the leader: walked by the stick to stand behind a chest, she stood with Open
    /// over her, and beside it the pointers over her head lay on Open's end.
    /// </summary>
    public List<Rect> TalkKeepsOff(Transform space)
    {
        var keepOff = HudCoversIn(space, TalkGap, except: talkBtn.Transform);
        UIRect?[] panels = [formationPanel.Transform as UIRect, taskSubmit.Transform as UIRect, countTimeCtrl.Transform as UIRect, mCollectPress.Transform as UIRect];
        foreach (var panel in panels)
        {
            if (panel is { SceneObject.ActiveInHierarchy: true })
                keepOff.Add(panel.BoundsIn(space).Grown(TalkGap));
        }
        keepOff.AddRange(CaptainsShownIn(space));
        return keepOff;
    }

    /// <summary>
    /// What the captains draw as the camera shows it, in <paramref name="space"/> and grown by the talk button's room, part by part:
    /// the leader's parts count the pointers to the spirits that turn round her. One box round all of her reached higher than any
    /// part, its far corners seen above her head, and the bubble over a keeper beside her stepped aside from a place on none of her.
    /// </summary>
    public static List<Rect> CaptainsShownIn(Transform space)
    {
        var shown = new List<Rect>();
        AddCaptainsShownIn(space, shown);
        return shown;
    }

    private static readonly List<Renderer> CaptainParts = [];

    /// <summary>As <see cref="CaptainsShownIn"/>, added to <paramref name="shown"/>: what is placed each frame keeps off them.</summary>
    public static void AddCaptainsShownIn(Transform space, List<Rect> shown)
    {
        if (space is not UIRect area)
            return;
        foreach (var captain in (ReadOnlySpan<ZoneCaptain?>)[ZoneStepScene.ZoneTeam1, ZoneStepScene.ZoneTeam2])
        {
            if (captain?.sceneObject is not { ActiveInHierarchy: true } figure)
                continue;
            CaptainParts.Clear();
            foreach (var part in figure.GetComponentsInChildren(CaptainParts))
            {
                // The dust and the footprints she leaves behind lie on the path, not on her.
                if (part.Enabled && part is not ParticleEmitter { WorldSpace: true } && KeepClearOfTips.ShownIn(part.Bounds, area) is { } drawn)
                    shown.Add(drawn.Grown(TalkGap));
            }
        }
    }

    /// <summary>
    /// The NPC is looked up again when pressed: one that left since the button was shown is not met. A press while a fight is
    /// starting is not taken, as what the NPC opens would be lost under the fight's loading. The captain stops where she stands, in
    /// the NPC's reach, rather than walking on to where the player tapped before.
    /// </summary>
    private void OnClickTalk()
    {
        if (ZoneStepScene.InBattle)
            return;
        if (talkReach.Current(FindNpc) is not { } npc)
        {
            talkBtn.SceneObject.SetActive(false);
            return;
        }
        StepScene?.StopLeader();
        if (MeetsAtOnce((EpisodeExMapDataType)npc.pbType))
            MeetAtOnce((EpisodeExMapDataType)npc.pbType, npc.pbId);
        else
            OpenTalk(npc);
    }

    /// <summary>The step scene meets the NPC itself, by its type.</summary>
    private void MeetAtOnce(EpisodeExMapDataType type, long pbId)
    {
        EpisodeStepUIOnClickEvent.Get().Reset(pbId).Trigger((int)type);
        HideTalkFor(pbId);
    }

    private void OpenTalk(ZoneBaseNpc npc)
    {
        long pbId = npc.pbId;
        UIManager.Instance.ShowUI(TalkWindow, true, EUIOptions.Layer_Panels,
            window => window.GetComponent<EpisodeTalk>()?.Init(npc, () => HideTalkFor(pbId)), EShowEffect.Alpha);
    }

    /// <summary>The NPC has been met: it no longer holds the button, which hides.</summary>
    private void HideTalkFor(long pbId)
    {
        talkReach.Leave(pbId);
        talkBtn.SceneObject.SetActive(false);
    }
}
