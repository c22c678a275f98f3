namespace Velmora.Client.Cards;

public sealed partial class ItemGet
{
    private const float RevealStep = 0.1f;
    private const int RevealSound = 2017;
    private const int RareQuality = 3;
    private const string NameNode = "Name";
    private const string RareEffect = "Effect/Prefab/UI/FXUP_Base_001@U_DaoJu_xiyou02";

    // How many of the icons the window has shown so far.
    private int iconsShown;

    /// <summary>
    /// Every cell takes its place as the window is filled, unseen until its turn, and the first shows at once: the window comes laid
    /// out whole, and a tip keeps off where the icons come. Cells held back with nothing in their place left the window coming in with
    /// its words alone, and a tip on the bare panel where the icons then came.
    /// </summary>
    private void PlaceIcons()
    {
        foreach (var icon in rewardItemList)
            CellOf(icon).SetActive(false);
        for (int slot = 0; slot < rewards2.Count; slot++)
            Veil(IconAt(slot), true);
        iconsShown = 0;
        ShowNextIcon();
        // A tap while the window comes in skips the rest, as during the reveal.
        showing = rewards2.Count > 1;
    }

    /// <summary>The other icons one after another once the window is in.</summary>
    private IEnumerator Reveal()
    {
        scroll.Vertical = false;
        scrollbar.Interactable = false;
        while (showing && iconsShown < rewards2.Count)
        {
            yield return Wait.Seconds(RevealStep);
            ShowNextIcon();
        }
        ShowTheRest();
        scroll.Vertical = true;
        scrollbar.Interactable = true;
    }

    /// <summary>A skip shows the icons still to come at once, each still with its sound.</summary>
    private void ShowTheRest()
    {
        showing = false;
        while (iconsShown < rewards2.Count)
            ShowNextIcon();
    }

    private void ShowNextIcon()
    {
        if (iconsShown >= rewards2.Count || iconsShown >= rewardItemList.Count)
        {
            iconsShown = rewards2.Count;
            return;
        }
        var icon = rewardItemList[iconsShown];
        Fill(icon, rewards2[iconsShown++]);
        Veil(icon, false);
        if (icon.GetComponent<Animator>() is { } appear)
            appear.Enabled = true;
        SoundManager.Instance.PlaySound(RevealSound);
    }

    // A veiled cell keeps its place unseen and takes no tap.
    private static void Veil(Item icon, bool veiled)
    {
        var group = CellOf(icon).GetOrAddComponent<CanvasGroup>();
        group.Alpha = veiled ? 0 : 1;
        group.BlocksRaycasts = !veiled;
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
        // What was paid is said whole, its thousands marked: "13K" for 13,300 coins told less than came.
        icon.Init(itemId, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "",
            UIHelper.FullCount(reward.pb_count), "", Item.NoLevel, -1, false, false, false, "",
            equipment?.star_init ?? Item.NoStars, equipment?.star_max ?? Item.NoStars, false, false, "", false, false, false, true);
        // A piece of equipment hangs its count under its stars, where the cell writes its name: the two read as one ("Watch 1Bell
        // Staff"), so the count goes up into the icon's corner.
        if (icon.CountHangsUnder)
            icon.CountToUpperCorner();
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
