namespace Velmora.Client.World;

/// <summary>Refilling energy from the player's energy boxes when it runs low during the runs, if the player asked for it.</summary>
public sealed partial class ZoneAutoHangUp
{
    private const int minHangUpLingli = 50;
    private const string BoxOpenedTip = "zone_auto_get_reward_tip";

    /// <summary>The small energy box, then the large one: the small ones are used up first.</summary>
    public const int LingJingSuiPian = 4600001;
    public const int LingJing = 4600002;

    private static readonly int[] EnergyBoxes = [LingJingSuiPian, LingJing];

    private bool listeningForBox;

    public void CheckEnergy()
    {
        var windows = UIManager.Instance;
        if (!(windows.IsWindowShow(StepSceneWindow) || windows.IsWindowShow(ThemeStepSceneWindow)) || !ZoneAutoHangUpPlaying)
            return;
        if (GameDataMgr.Instance.GetItemCount(EItemId.LingLi) >= minHangUpLingli || !mZoneAutoUseLingyings)
            return;
        int box = EnergyBoxes.FirstOrDefault(id => GameDataMgr.Instance.GetItemCount(id) >= 1);
        if (box == 0)
            return;
        ModuleManager.Get<PropControl>().SendOpenBox(box, 1, 0);
        if (listeningForBox)
            return;
        listeningForBox = true;
        EventManager.Instance.AddListener<ShowRewardEvt>(OnBoxOpened, (int)EEvtID.OpenBox);
    }

    private void OnBoxOpened(ShowRewardEvt e)
    {
        EventManager.Instance.RemoveListener<ShowRewardEvt>(OnBoxOpened, (int)EEvtID.OpenBox);
        listeningForBox = false;
        long count = e.pb_reward_list.FirstOrDefault()?.pb_count ?? 0;
        UIHelper.ShowTip(Language.Format(BoxOpenedTip, count));
    }
}
