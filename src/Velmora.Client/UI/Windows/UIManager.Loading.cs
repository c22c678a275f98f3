/*
 * Covers a change of game status with a loading screen chosen from the status being left and the
 * one being entered. Nothing here reacts until RegisterEvent has run; from then on the enter event
 * opens one of three windows on the log layer, and the leave event starts a coroutine that
 * destroys LoadingUI.
 */
namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    private const string LeaveBattleTimeline = "Effect/Prefab/UI/FXUP_Episode_001@U_tuichuzhandou_002";
    private const string WorldMapTimeline = "Effect/Prefab/UI/FXTUP_BaseUI_001@U_Loading_Dove001";
    private const string TowerTimeline = "Effect/Prefab/UI/FXTUP_BaseUI_001@U_Loading_Tower001";

    public void RegisterEvent()
    {
        EventManager.Instance.AddListener<EventGameLoadingEnter>(OnGameLoadingEnter);
        EventManager.Instance.AddListener<EventGameLoadingLeave>(OnGameLoadingLeave);
    }

    public void UnRegisterEvent()
    {
        EventManager.Instance.RemoveListener<EventGameLoadingEnter>(OnGameLoadingEnter);
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnGameLoadingLeave);
    }

    /// <summary>
    /// The arms are tried in order, so Battle to Tower takes the leave-battle timeline even while
    /// the tower is switching scenes. A null, as for WorldMap to EpisodeScene, sends
    /// OnGameLoadingEnter on to the plain LoadingUI.
    /// </summary>
    private static string? TimelineBetween(EGameStatus last, EGameStatus next) => (last, next) switch
    {
        (EGameStatus.Battle, EGameStatus.EpisodeScene or EGameStatus.Tower) => LeaveBattleTimeline,
        (EGameStatus.EpisodeScene, EGameStatus.WorldMap) => WorldMapTimeline,
        (_, EGameStatus.Tower) when TowerManager.Instance.IsSwitchingScene => TowerTimeline,
        _ => null,
    };

    private void OnGameLoadingEnter(EventGameLoadingEnter e)
    {
        const EUIOptions AtOnce = EUIOptions.Layer_Log | EUIOptions.Sync;
        var (last, next) = (GameManager.Instance.LastGameStatus, GameManager.Instance.NextGameStatus);
        // The "or" joins two patterns for last, so both need next to be Battle: Tower to WorldMap
        // does not pass here.
        if (next == EGameStatus.Battle && last is EGameStatus.EpisodeScene or EGameStatus.Tower)
            ShowUI("BattleLoadingUI", AtOnce, EShowEffect.None);
        else if (TimelineBetween(last, next) is { } timeline)
            ShowUI<CommenLoadingUI>("CommenLoadingUI", AtOnce, window => window.Init(timeline), EShowEffect.None);
        else
            ShowUI("LoadingUI", EUIOptions.Layer_Log, EShowEffect.None);
    }

    /// <summary>The other two loading screens close themselves.</summary>
    private void OnGameLoadingLeave(EventGameLoadingLeave e) => Coroutiner.Instance.StartCoroutine(DestroyLoadingScreenNextFrame());

    private IEnumerator DestroyLoadingScreenNextFrame()
    {
        yield return Wait.EndOfFrame;
        DestroyUI("LoadingUI");
    }
}
