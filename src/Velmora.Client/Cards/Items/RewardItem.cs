/*
 * Draws one offered reward and keeps its mark and amount in step with the window through events. A
 * click only raises the row's index; each listening row then compares that index with its own, so
 * the old mark goes as the new one comes. A changed box count arrives the same way and multiplies
 * the amount that Init stored.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One reward that a choice box offers, with what the chosen number of boxes would give of it.</summary>
public sealed class RewardItem : UIBehaviour
{
    public Button ItemClick = null!;
    public SceneObject select = null!;
    public Image qualitys = null!;
    public Image? quality1;
    public Image icons = null!;
    public Text num = null!;
    public Text txtName = null!;

    private int mSelIndex;
    /// <summary>
    /// What a single box gives; ShowNum multiplies it.
    /// </summary>
    private long mFixNum;
    private bool listening;

    /// <summary>
    /// "1001|5" gives (1001, 5) and "1001" gives (1001, 0). Null, or a part that is no number or
    /// overflows, gives 0 instead of throwing, and parts after the second are ignored.
    /// </summary>
    public static (int ItemId, long Count) Parse(string? idAndCount)
    {
        string[] parts = (idAndCount ?? "").Split('|');
        int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id);
        long count = 0;
        if (parts.Length > 1)
            long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count);
        return (id, count);
    }

    public void Init(string id_count_str, int index, int selected, int boxes)
    {
        var (id, count) = Parse(id_count_str);
        // Index and amount are set before the lookup that may return early, as the event handlers
        // read both.
        mSelIndex = index;
        mFixNum = count;
        if (DatasManager.Instance.GetData<TD_item_all>(id) is not { } row)
        {
            Log.UI.Error("TD_item_all has no id={0}", id);
            return;
        }
        UIHelper.SetImg(UIHelper.GetQualityImg(row.quality), qualitys);
        if (quality1 != null)
            UIHelper.SetImg(CardUtils.GetItemQualityImg1(row.quality), quality1);
        UIHelper.SetImg(row.icon_small, icons);
        txtName.Value = Language.GetStr(row.name_str_id);
        select.SetActive(index == selected);
        ShowNum(boxes);
    }

    public void OnItemClick() => CommonEvent.Raise(EEvtID.RewardBoxItemSelect, mSelIndex);

    public void RefreshItemState(CommonEvent e) => select.SetActive(e.param1 == mSelIndex);

    public void RefreshItemNum(CommonEvent e) => ShowNum(e.param1);

    protected override void OnCreate() => ItemClick.OnClick.AddListener(OnItemClick);

    protected override void OnEnable()
    {
        // Keeps a repeated enable from adding the two listeners twice.
        if (listening)
            return;
        listening = true;
        EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.RewardBoxItemSelect);
        EventManager.Instance.AddListener<CommonEvent>(RefreshItemNum, (int)EEvtID.RewardBoxItemChange);
    }

    protected override void OnDisable()
    {
        listening = false;
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.RewardBoxItemSelect);
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemNum, (int)EEvtID.RewardBoxItemChange);
    }

    /// <summary>
    /// With 5 in a box and 3 boxes, 15 is formatted.
    /// </summary>
    private void ShowNum(long boxes) => num.Value = "x" + UIHelper.FormatNum(mFixNum * boxes);
}
