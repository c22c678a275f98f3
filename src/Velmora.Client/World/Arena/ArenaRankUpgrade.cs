namespace Velmora.Client.World;

/// <summary>
/// The notice of a higher arena title: the old badge and name beside the new. The result of a fight shows it at once; the gate holds
/// one back while something else has the screen, and shows the latest one waiting when it opens.
/// </summary>
public sealed class ArenaRankUpgrade : UIBaseWindow
{
    public const string WindowName = "ArenaRankUpgrade";

    private static bool canShow = true;
    private static bool needShow;
    private static int oldLevel;
    private static int currentLevel;

    public Text dengji1 = null!;
    public Text dengji2 = null!;
    public Image icon1 = null!;
    public Image icon2 = null!;
    public UIEventRaycast bg = null!;

    /// <summary>What the titles reached paid, at once, as they were reached; hidden when they paid nothing.</summary>
    public SceneObject? paid;

    public List<Item> items = [];

    public static void Show(int oldLevel, int currentLevel)
    {
        needShow = false;
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop,
            window => window.GetComponent<ArenaRankUpgrade>()?.Init(oldLevel, currentLevel), EShowEffect.Alpha);
    }

    public static void TryShow(int old, int current)
    {
        if (canShow)
        {
            Show(old, current);
            return;
        }
        (oldLevel, currentLevel, needShow) = (old, current, true);
    }

    public static void CanShow(bool can)
    {
        canShow = can;
        if (canShow && needShow)
            Show(oldLevel, currentLevel);
    }

    public void Init(int from, int to)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_arena_title>(from)?.arena_title_icon, icon1);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_arena_title>(to)?.arena_title_icon, icon2);
        dengji1.Value = ArenaMain.TitleName(from);
        dengji2.Value = ArenaMain.TitleName(to);
        ShowPaid(from, to);
    }

    // Every title passed on the way pays as it is reached: a rise of two titles paid both, item by item together.
    private void ShowPaid(int from, int to)
    {
        var rewards = Enumerable.Range(from + 1, Math.Max(0, to - from))
            .Select(title => DatasManager.Instance.GetData<TD_arena_title>(title))
            .OfType<TD_arena_title>()
            .SelectMany(ArenaAwardBlock.RewardsOf)
            .GroupBy(reward => reward.Item)
            .Select(same => (same.Key, same.Sum(reward => reward.Count)))
            .ToList();
        paid?.SetActive(rewards.Count > 0);
        ArenaAwardBlock.ShowRewards(rewards, items);
    }
}
