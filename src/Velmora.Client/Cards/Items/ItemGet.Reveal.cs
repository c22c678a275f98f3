namespace Velmora.Client.Cards;

public sealed partial class ItemGet
{
    private const float RevealStep = 0.1f;
    private const int RevealSound = 2017;
    private const int RareQuality = 3;
    private const string NameNode = "Name";
    private const string RareEffect = "Effect/Prefab/UI/FXUP_Base_001@U_DaoJu_xiyou02";

    /// <summary>One icon after another; a skip shows the rest at once, each still with its sound.</summary>
    private IEnumerator Reveal()
    {
        showing = true;
        scroll.Vertical = false;
        scrollbar.Interactable = false;
        int slot = 0;
        foreach (var reward in rewards2.ToList())
        {
            var icon = IconAt(slot++);
            Fill(icon, reward);
            if (showing)
            {
                CellOf(icon).SetActive(false);
                yield return Wait.Seconds(RevealStep);
                CellOf(icon).SetActive(true);
            }
            if (icon.GetComponent<Animator>() is { } appear)
                appear.Enabled = true;
            SoundManager.Instance.PlaySound(RevealSound);
        }
        showing = false;
        scroll.Vertical = true;
        scrollbar.Interactable = true;
    }

    private Item IconAt(int slot)
    {
        if (slot < rewardItemList.Count)
        {
            CellOf(rewardItemList[slot]).SetActive(true);
            return rewardItemList[slot];
        }
        var cell = CellOf(mItemTemplate).Clone(mPanelItem);
        cell.SetActive(true);
        var rect = cell.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        cell.Transform.LocalPosition = Vector3.Zero;
        var icon = cell.GetComponentInChildren<Item>()!;
        rewardItemList.Add(icon);
        return icon;
    }

    /// <summary>The grid's cell of an icon: the picture with its name under it.</summary>
    private static SceneObject CellOf(Item icon) => icon.Transform.Parent!.SceneObject;

    private void Fill(Item icon, ExRewardInfo reward)
    {
        int itemId = reward.pb_item_id;
        var equipment = DatasManager.Instance.GetData<TD_Equipment>(itemId);
        icon.Init(itemId, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "",
            reward.pb_count.ToString(System.Globalization.CultureInfo.InvariantCulture), "", Item.NoLevel, -1, false, false, false, "",
            equipment?.star_init ?? Item.NoStars, equipment?.star_max ?? Item.NoStars, false, false, "", false, false, false, true);
        if (CellOf(icon).Transform.Find(NameNode)?.GetComponent<Text>() is { } name)
            name.Value = UIHelper.GetItemName(itemId);
        if (DatasManager.Instance.GetData<TD_item_all>(itemId)?.quality > RareQuality)
        {
            GameUtil.SpawnEffect(RareEffect, icon.Transform, Layers.UI, Vector3.Zero, Vector3.One, Quaternion.Identity, effect =>
            {
                if (effect != null)
                    showEffect.Add(effect);
            }, false);
        }
    }
}
