namespace Velmora.Client.World;

/// <summary>One slot of the team's items and buffs: an item is used by a tap, a buff tells what it does while held.</summary>
public sealed class EpisodeUseItem : SceneBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private const int UseCount = 1;

    public Image iconImg = null!;
    public Text numTex = null!;
    public Button button = null!;

    /// <summary>The name of a box shown as a prize, where the slot has room for one.</summary>
    public Text? nameTex;

    private int itemId;
    private bool usable;

    /// <summary>Run while the slot is held: set only on a slot that explains itself rather than being used.</summary>
    private Action? OnPointerDownAction, OnPointerUpAction;

    private string title = "", comment = "";

    protected override void OnCreate() => button.OnClick.AddListener(OnClick);

    public void UpdateItem(int id, long count)
    {
        if (id < 0 || count == 0)
        {
            Log.UI.Debug("Item id is " + id);
            return;
        }

        (itemId, usable) = (id, count >= 1);
        (OnPointerDownAction, OnPointerUpAction) = (null, null);
        if (DatasManager.Instance.GetData<TD_DungeonItem>(id) is not { } row)
            return;
        UIHelper.SetImg(row.item_icon, iconImg);
        numTex.Value = UIHelper.FormatNum(count);
        SceneObject.SetActive(true);
    }

    public void UpdateBuff(int buffId, long count)
    {
        usable = false;
        if (DatasManager.Instance.GetData<TD_Buff>(buffId) is not { } buff)
        {
            Log.UI.Error("TD_Skill is null , id is " + buffId);
            return;
        }
        if (DatasManager.Instance.GetData<TD_BuffGroup>(buff.group) is not { } group)
        {
            Log.UI.Error("TD_BuffGroup is null , id is " + buff.group);
            return;
        }
        if (string.IsNullOrEmpty(group.icon))
        {
            SceneObject.SetActive(false);
            return;
        }

        ShowDescription(group.icon, count, buff.buff_desc);
    }

    /// <summary>A box shown as a prize: its name where the slot has room for it, and what it holds while held.</summary>
    public void ShowPointItem(int id, long count)
    {
        usable = false;
        if (DatasManager.Instance.GetData<TD_item_box>(id) is not { } box)
        {
            Log.UI.Error("TD_item_box is null , id is " + id);
            return;
        }
        nameTex?.Value = Language.GetStr(box.name_str_id);
        ShowDescription(box.icon_big, count, box.desc);
    }

    public void OnPointerDown(PointerEvent eventData) => OnPointerDownAction?.Invoke();

    public void OnPointerUp(PointerEvent eventData) => OnPointerUpAction?.Invoke();

    public void OnPointerExit(PointerEvent eventData) => OnPointerUpAction?.Invoke();

    protected override void OnDestroy()
    {
        (OnPointerDownAction, OnPointerUpAction) = (null, null);
        base.OnDestroy();
    }

    private void ShowDescription(string icon, long count, string? descKey)
    {
        UIHelper.SetImg(icon, iconImg);
        numTex.Value = count >= 1 ? UIHelper.FormatNum(count) : "";
        SceneObject.SetActive(true);
        (title, comment) = ("", Language.GetStr(descKey));
        OnPointerDownAction = () => UIHelper.ShowItemTip(Transform, title, comment);
        OnPointerUpAction = UIHelper.HideItemTip;
    }

    /// <summary>Uses one of the item; the server decides whether it may.</summary>
    private void OnClick()
    {
        if (!usable)
            return;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            ZoneCopyManagerHelper.DceZoneUseItem(itemId, UseCount, 0);
    }
}
