namespace Velmora.Client.Meta;

// The flows ask for their stories by event, at fixed points: entering a chapter or section, touching a monster, a battle's start and end.
public sealed partial class StoryManager
{
    private const int Unset = -1;

    private EpisodeSceneStoryEvent? lastEvt;

    public StoryManager() => EventManager.Instance.AddListener<EpisodeSceneStoryEvent>(OnEpisodeSceneStoryEvent);

    /// <summary>The monster group of the last battle that started or was won, for the story back in the section.</summary>
    public int BattleMonsterId { get; private set; } = Unset;

    private void OnEpisodeSceneStoryEvent(EpisodeSceneStoryEvent evt)
    {
        bool themed = ToThemedBattle(evt);
        if (ReferenceEquals(evt, lastEvt))
            return;

        lastEvt = evt;
        int baseId = evt.baseId < 1 ? Unset : evt.baseId;
        int value = evt.value < 1 ? Unset : evt.value;
        if (evt.sceneType == SceneType.EpisodeBattleToSectionWin)
            value = BattleMonsterId;
        else if (!themed && evt.sceneType is SceneType.EpisodeBattleStart or SceneType.EpisodeBattleEnd)
            BattleMonsterId = value;
        StartStory(evt.storyType, baseId, evt.sceneType, value, evt.action);
    }

    // A battle inside a running themed section is that instance's battle, whatever the flow raised.
    private static bool ToThemedBattle(EpisodeSceneStoryEvent evt)
    {
        if (GameDataMgr.Instance.ThemeCopyZoneDatas.CurStageCopyData is not { IsOver: false })
            return false;

        var scene = evt.sceneType switch
        {
            SceneType.EpisodeBattleStart => SceneType.ThemeCopyBattleStart,
            SceneType.EpisodeBattleEnd => SceneType.ThemeCopyBattleEnd,
            _ => evt.sceneType,
        };
        if (scene == evt.sceneType)
            return false;

        (evt.storyType, evt.sceneType) = (StoryType.Active, scene);
        return true;
    }
}
