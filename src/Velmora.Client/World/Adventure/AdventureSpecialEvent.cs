using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// Runs the special events of the episode road: a tap on a scene object and the check on arrival go to the chains, the first chain
/// that matches plays its story or opens its mini-game, and the chains' objects are shown or hidden.
/// </summary>
public sealed class AdventureSpecialEvent : SingletonSceneBehaviour<AdventureSpecialEvent>
{
    public const string TipKeyPrefix = "adventure_show_tip_";

    /// <summary>Seconds between finding a mini-game's object and pointing the player at it.</summary>
    public float mTipWaitTime = 1;

    /// <summary>Seconds between looks at whether a cut-in still covers the map.</summary>
    private const float CoveredMapLookSeconds = 0.1f;

    private static AdventureDataMgr Adventures => GameDataMgr.Instance.AdventureData;

    /// <summary>The automatic events first, then every chain's object as it now stands.</summary>
    public void OnAutoCheckSpecialTask()
    {
        OnOperateInputSpecial(AdventureOperateType.Auto, "");
        ChangeSceneObjectActive();
    }

    /// <summary>Points the player once at each mini-game object that shows on the chapter map.</summary>
    public void OnAdventureSpecialTip()
    {
        var scene = ZoneCopyManagerHelper.GetAdventureScene();
        foreach (var task in Adventures.cur_special_task_list)
        {
            if (scene != AdventureSceneType.EpisodeScene || task.td_data is not { result_type: (int)SpecialResultType.SimpleApp } data)
                continue;
            if (SceneObject.Find(data.operate_param) is not { ActiveInHierarchy: true } || Adventures.IsContainShowedTipId(data.id))
                continue;
            Timer.AddTimer(() => ShowTipOverTheMap(data.id), mTipWaitTime, true, false);
        }
    }

    // The tip speaks of something on the map and is shown once: over the chapter's cut-in it would cross the chapter's title
    // while the object is out of sight, and be gone soon after the map appears. It waits for the cut-in to end. A player who has
    // gone into a section meanwhile, where the object does not stand, hears it once he is back on the map.
    private static void ShowTipOverTheMap(int id)
    {
        if (ZoneCopyManagerHelper.GetAdventureScene() != AdventureSceneType.EpisodeScene)
            Adventures.ReomveShowedTipId(id);
        else if (UIManager.Instance.GetWnd(EpisodeScene.ChapterWindow) is EpisodeSceneUI { IsCutInShown: true })
            Timer.AddTimer(() => ShowTipOverTheMap(id), CoveredMapLookSeconds, true, false);
        else
            CommonTips.ShowOfScene(Language.GetStr(TipKeyPrefix + id.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>At most one chain acts on an input: the first in order that matches it.</summary>
    public void OnOperateInputSpecial(AdventureOperateType operateType, string param)
    {
        if (Adventures.cur_special_task_list.FirstOrDefault(task => task.IsOperateConditionSatify(operateType, param)) is { } task)
            OnSpecialSatifyToDo(task);
    }

    public void ChangeSceneObjectActive()
    {
        foreach (var task in Adventures.cur_special_task_list)
            task.ChangeOperateObject();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Gestures.SimpleTap.AddListener(OnSimpleTap);
        EventManager.Instance.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
    }

    protected override void OnDestroy()
    {
        Gestures.SimpleTap.RemoveListener(OnSimpleTap);
        EventManager.Instance.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        base.OnDestroy();
    }

    // An event's reward claimed on the map ends its chain there and then: its object should not wait for the next visit to go.
    private void OnTaskStatus(UpdateTaskStatusEvt evt)
    {
        if (ZoneCopyManagerHelper.GetAdventureScene() == AdventureSceneType.EpisodeScene
            && Adventures.cur_special_task_list.Any(task => task.td_data?.task_id == evt.id))
            ChangeSceneObjectActive();
    }

    private void OnSimpleTap(Gesture gesture)
    {
        if (gesture.PickedObject == null)
            return;
        string name = gesture.PickedObject.Name;
        if (WaitsForFirstSection(name))
            UIHelper.ShowTip(Language.GetStr(EpisodeSceneUI.GuideBackTip));
        else
            OnOperateInputSpecial(AdventureOperateType.OnClick, name);
    }

    /// <summary>
    /// While the guide leads to the first section, the chapter map's games wait as its other buttons do: opened under the guide's
    /// pointer, a game would stand beneath its bubble and could spend the stamina that the section needs.
    /// </summary>
    private static bool WaitsForFirstSection(string name) =>
        ZoneCopyManagerHelper.GetAdventureScene() == AdventureSceneType.EpisodeScene
        && GuideManager.Instance.HasGuiding
        && !GameDataMgr.Instance.EpisodeDatas.IsGuideSectionOver()
        && Adventures.cur_special_task_list.Any(task =>
            task.IsOperateConditionSatify(AdventureOperateType.OnClick, name) && task.td_data is { result_type: (int)SpecialResultType.SimpleApp });

    private static void OnSpecialSatifyToDo(AdventureSpecialTask special_event)
    {
        var data = special_event.td_data!;
        switch ((SpecialResultType)data.result_type)
        {
            case SpecialResultType.SimpleApp:
                if (int.TryParse(data.result_param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int appId))
                    SimpleAppSceneManager.Show(appId);
                Adventures.ReomveShowedTipData(special_event);
                break;
            case SpecialResultType.Story:
                var task = GameDataMgr.Instance.TaskManager.GetTask(data.task_id);
                EpisodeSceneStoryEvent.Get().reset(StoryType.SpecialTask, SceneType.All, data.id, -1, () => task?.ReceiveRewards())
                    .Trigger();
                break;
        }
    }
}
