using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One slot of the team's items and buffs: an item is used by a tap, a buff tells what it does while held.</summary>
public sealed class EpisodeUseItem : SceneBehaviour
{
    private const int UseCount = 1;

    public Image iconImg = null!;
    public Text numTex = null!;
    public Button button = null!;

    private int itemId;
    private bool usable;

    protected override void OnCreate() => button.OnClick.AddListener(OnClick);

    public void UpdateItem(int id, long count)
    {
        if (id < 0 || count == 0)
        {
            Log.UI.Debug("Item id is " + id);
            return;
        }

        (itemId, usable) = (id, count >= 1);
        if (DatasManager.Instance.GetData<TD_DungeonItem>(id) is not { } row)
            return;
        UIHelper.SetImg(row.item_icon, iconImg);
        numTex.Value = count.ToString(CultureInfo.InvariantCulture);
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

        UIHelper.SetImg(group.icon, iconImg);
        numTex.Value = count >= 1 ? count.ToString(CultureInfo.InvariantCulture) : "";
        SceneObject.SetActive(true);
    }

    /// <summary>Uses one of the item; the server decides whether it may.</summary>
    private void OnClick()
    {
        if (!usable)
            return;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.EpisodeScene)
            GameDataMgr.Instance.EpisodeDatas.DceZoneUseItem(itemId, UseCount, 0);
    }
}
