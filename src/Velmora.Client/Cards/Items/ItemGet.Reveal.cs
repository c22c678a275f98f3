namespace Velmora.Client.Cards;

public sealed partial class ItemGet
{
    private const float RevealStep = 0.1f;
    private const int RevealSound = 2017;
    private const int RareQuality = 3;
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
                icon.SetActive(false);
                yield return Wait.Seconds(RevealStep);
                icon.SetActive(true);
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
            rewardItemList[slot].SetActive(true);
            return rewardItemList[slot];
        }
        var icon = mItemTemplate.SceneObject.Clone(mPanelItem).GetComponent<Item>()!;
        icon.SetActive(true);
        var rect = icon.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        icon.Transform.LocalPosition = Vector3.Zero;
        rewardItemList.Add(icon);
        return icon;
    }

    private void Fill(Item icon, ExRewardInfo reward)
    {
        int itemId = reward.pb_item_id;
        var equipment = DatasManager.Instance.GetData<TD_Equipment>(itemId);
        icon.Init(itemId, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "",
            reward.pb_count.ToString(System.Globalization.CultureInfo.InvariantCulture), "", Item.NoLevel, -1, false, false, false, "",
            equipment?.star_init ?? Item.NoStars, equipment?.star_max ?? Item.NoStars, false, false, "", false, false, false, true);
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
