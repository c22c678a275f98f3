using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>One chapter of the memories: its title, picture and numbers, a lock until its part of the story is reached, and a mark.</summary>
public sealed class ChapterMemoryItem : SceneBehaviour
{
    // The dot's place is counted from the entry's top left corner.
    private const string BadgeCorner = "BadgeCorner";
    private static readonly Vector3 DotPlace = new(232, -60, 0);

    public Text nameText = null!, chapter = null!;
    public Image img = null!;
    public Button btn = null!;
    public SceneObject lockPart = null!, unlockPart = null!;

    private SceneObject? red;

    public TD_IllustrateMemory1? data { get; private set; }

    public void SetData(TD_IllustrateMemory1 row)
    {
        data = row;
        nameText.Value = Language.GetStr(row.name);
        UIHelper.SetImg(row.pic_name, img, LoaderMode.Async);
        chapter.Value = row.chapter.ToString(CultureInfo.InvariantCulture) + "-" + row.section.ToString(CultureInfo.InvariantCulture);
        long reached = GameDataMgr.Instance.GetItemCount(row.unlockzoneid);
        lockPart.SetActive(reached < 1);
        unlockPart.SetActive(reached > 0);
        UpdateRed();
    }

    public void UpdateRed()
    {
        if (data == null)
            return;
        if (red == null)
        {
            var corner = Transform.Find(BadgeCorner);
            red = RedBadges.RedBadgeManager.Instance.GetRedBadge(corner != null ? corner : Transform, DotPlace);
        }
        red.SetActive(GameDataMgr.Instance.illustrateData.Memory1HasReward(data));
    }

    // The lock cover takes the click of a locked chapter, so only an open one reaches this.
    protected override void OnCreate() => btn.OnClick.AddListener(() =>
    {
        if (data != null)
            MemoryList.Show(data);
    });
}
