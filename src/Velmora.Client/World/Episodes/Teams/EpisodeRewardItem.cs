namespace Velmora.Client.World;

/// <summary>One reward of a section: the item's icon and name, and the mark of a first-clear or a repeat reward.</summary>
public sealed class EpisodeRewardItem : SceneBehaviour
{
    public Item item = null!;
    public SceneObject FirstObj = null!;
    public SceneObject SecondObj = null!;

    /// <summary>Where a window has room for it beside the icon.</summary>
    public Text? itemName;

    /// <summary>Under the name, what each won fight pays of it, where that is known before the section is walked.</summary>
    public Text? itemCount;

    public TD_item_all? itemData { get; private set; }

    protected override void OnCreate() => item.btnItem.OnClick.AddListener(OnClickItem);

    public void Init(int id)
    {
        FirstObj.SetActive(false);
        SecondObj.SetActive(false);
        itemData = DatasManager.Instance.GetData<TD_item_all>(id);
        if (itemData is null)
        {
            Log.UI.Error("itemData is null,id is : " + id);
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        Item.SimpleShow(item, id, 0, EObjClickOperate.None);
        itemName?.Value = UIHelper.GetItemName(id);
        itemCount?.SceneObject.SetActive(false);
    }

    /// <summary>Names what one won fight pays: one amount, or the least and the most.</summary>
    public void ShowPerWin(int least, int most)
    {
        if (itemCount == null)
            return;
        itemCount.SceneObject.SetActive(true);
        itemCount.Value = least == most
            ? Language.Format("episode_reward_per_win", UIHelper.FullCount(least))
            : Language.Format("episode_reward_per_win_range", UIHelper.FullCount(least), UIHelper.FullCount(most));
    }

    /// <summary>Marks a conditional reward: 0 the first mark, 1 the second.</summary>
    public void SetMark(string mark)
    {
        FirstObj.SetActive(mark == "0");
        SecondObj.SetActive(mark == "1");
    }

    public void OnClickItem()
    {
        if (itemData is { } row)
            UIHelper.ShowItemDetail(row.id, 0, 0, false, EObjClickOperate.None);
    }

    public void Close() => SceneObject.SetActive(false);
}
