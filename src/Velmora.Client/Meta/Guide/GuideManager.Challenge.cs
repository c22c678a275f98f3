using Velmora.Client.World;

namespace Velmora.Client.Meta;

/// <summary>
/// Steps in the challenge scene point at an entrance of the scene itself; nothing is copied, and the scene asks the guide before an
/// entrance is entered while such a step waits.
/// </summary>
public sealed partial class GuideManager
{
    private void SubscribeChallenge()
    {
        var events = EventManager.Instance;
        events.AddListener<GuideChallengeEnterEndEvt>(OnChallengeStopedEvt);
        events.AddListener<ChallengeEntranceClickEvt>(OnChallengeEntranceClickEvt);
    }

    private bool GuideChallengeEntrance(TD_GuideNode node) => ChallengeEntrance(node) != null;

    /// <summary>The entrance that the step names, by its mode's unlock type; the errors are logged.</summary>
    private static SceneObject? ChallengeEntrance(TD_GuideNode node)
    {
        if (node.parameter_place.Count == 0)
        {
            Log.Guide.Error("Pointing at a challenge entrance: node id = {0} names no task id", node.id);
            return null;
        }

        var entrance = ChallengeEntranceManager.Instance.GetEntrance(node.parameter_place[0])?.SceneObject;
        if (entrance == null)
            Log.Guide.Error("Pointing at a challenge entrance: node id = {0}, no entrance id = {1}", node.id, node.parameter_place[0]);
        return entrance;
    }

    private void OnChallengeStopedEvt(GuideChallengeEnterEndEvt evt)
    {
        SetChainTriggerArgs(TriggerType.ChallengeEnterEnd, 0);
        ShowGuide(false);
    }

    /// <summary>Only the entrance that the step names may be entered; a tap on another does nothing.</summary>
    private void OnChallengeEntranceClickEvt(ChallengeEntranceClickEvt evt)
    {
        if (GetGuidingNode()?.Td_data.parameter_place is not [var wanted, ..] || wanted != evt.EntranceId)
            return;
        OnClickStep();
        guideFinger?.SetActive(false);
        GuideHalo?.SceneObject.SetActive(false);
        evt.callback?.Invoke();
    }
}
