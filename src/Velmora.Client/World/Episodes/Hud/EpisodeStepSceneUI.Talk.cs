namespace Velmora.Client.World;

/// <summary>The talk button near an NPC: treasure and gamble NPCs are met at once, the others through the talk window.</summary>
public sealed partial class EpisodeStepSceneUI
{
    private const string TalkWindow = "EpisodeTalk";

    public Button talkBtn = null!;

    private Action? talkAction;

    private void OnTriggerEnterNpc(EpisodeOnTriggerEnterNpc evt)
    {
        if (!EpisodeScene.HasInstance || EpisodeScene.Instance.StepScene?.GetZoneNpc(evt.pbId) is not { IsOver: false } npc)
            return;
        var (type, pbId) = (evt.npcType, evt.pbId);
        switch (type)
        {
            case EpisodeExMapDataType.TREASURE_MONSTER1 or EpisodeExMapDataType.TREASURE_MONSTER2
                or EpisodeExMapDataType.TREASURE_MONSTER4 or EpisodeExMapDataType.GAMBLE_NPC:
                talkAction = () => MeetAtOnce(type, pbId);
                break;
            case EpisodeExMapDataType.TASK_NPC or EpisodeExMapDataType.GUESSGAME_NPC
                or EpisodeExMapDataType.BLACKMARKET_NPC or EpisodeExMapDataType.BARTER_NPC:
                talkAction = () => OpenTalk(npc);
                break;
            default:
                return;
        }
        talkBtn.SceneObject.SetActive(true);
    }

    private void OnTriggerExitNpc(EpisodeOnTriggerExitNpc evt) => talkBtn.SceneObject.SetActive(false);

    private void OnClickTalk() => talkAction?.Invoke();

    /// <summary>The step scene meets the NPC itself, by its type.</summary>
    private void MeetAtOnce(EpisodeExMapDataType type, long pbId)
    {
        EpisodeStepUIOnClickEvent.Get().Reset(pbId).Trigger((int)type);
        talkBtn.SceneObject.SetActive(false);
    }

    private void OpenTalk(ZoneBaseNpc npc)
    {
        if (npc.IsOver)
            return;
        UIManager.Instance.ShowUI(TalkWindow, true, EUIOptions.Layer_Panels,
            window => window.GetComponent<EpisodeTalk>()?.Init(npc, () => talkBtn.SceneObject.SetActive(false)), EShowEffect.Alpha);
    }
}
