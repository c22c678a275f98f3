using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// Decides which story plays: one named by id, or the main-line or themed story whose condition holds at a point of a flow. The
/// follow-up action runs when the story is over, or at once when there is none or stories are switched off.
/// </summary>
[KeptAtLogout("the story event last heard and the fight it leads to")]
public sealed partial class StoryManager : Singleton<StoryManager>
{
    public const string WindowName = "StoryUI";
    public const string StoryCloseKey = "story_close";

    /// <summary>The kind of special event whose result is a story.</summary>
    private const int StoryResult = 1;

    private const EUIOptions WindowOptions = EUIOptions.Layer_Pop | EUIOptions.Sync | EUIOptions.PopNoBlack;

    public static bool StoriesOff => GameSet.Instance[StoryCloseKey].v_int == 0;

    public void StartStory(StoryType type, int baseId, SceneType sceneType, int triggerValue, Action? action)
    {
        if (StoriesOff)
        {
            action?.Invoke();
            return;
        }

        Log.Story.Debug("baseId: " + baseId.ToString(CultureInfo.InvariantCulture) + " sceneType: " + sceneType + " triggerValue:"
            + triggerValue.ToString(CultureInfo.InvariantCulture));
        ShowStory(FirstPage(type, baseId, sceneType, triggerValue), type, action);
        SendFlagToServerByStoryManager(sceneType, NoResult, triggerValue);
    }

    private TD_Story? FirstPage(StoryType type, int baseId, SceneType sceneType, int triggerValue) => type switch
    {
        StoryType.MainLine => SearchMainLine(sceneType, triggerValue),
        StoryType.Active => SearchThemed(sceneType, triggerValue),
        StoryType.Hero => DatasManager.Instance.GetData<TD_Story>(baseId),
        StoryType.SpecialTask => SpecialEventStory(baseId),
        _ => null,
    };

    private static TD_Story? SpecialEventStory(int eventId) =>
        DatasManager.Instance.GetData<TD_SpecialEvent>(eventId) is { result_type: StoryResult } row
            ? DatasManager.Instance.GetData<TD_Story>(int.TryParse(row.result_param, CultureInfo.InvariantCulture, out int id) ? id : 0)
            : null;

    private static void ShowStory(TD_Story? first, StoryType type, Action? action)
    {
        if (first == null)
        {
            action?.Invoke();
            return;
        }

        Preload(first);
        UIManager.Instance.ShowUI(WindowName, true, WindowOptions, null, EShowEffect.None);
        if (UIManager.Instance.GetWnd<StoryUI>(WindowName) is not { } window)
        {
            action?.Invoke();
            return;
        }

        window.InitView(first.id, type);
        window.overAction = action;
    }
}
