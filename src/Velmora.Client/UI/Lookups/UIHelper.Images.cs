namespace Velmora.Client.UI;

public static partial class UIHelper
{
    public const int NoCamp = -1;

    /// <summary>An empty path leaves the image as it is; a path without a sprite clears it.</summary>
    public static void SetImg(string? path, Image? image, LoaderMode mode = LoaderMode.Sync, bool loadFromResources = false)
    {
        if (string.IsNullOrEmpty(path))
            return;
        // A sprite already loaded is set at once: windows set their pictures each time they redraw, and a callback costs an allocation.
        if (PoolMgr.Instance.TryGetAsset(path, PoolType.Sprite, out Sprite? loaded) && loaded != null)
        {
            image?.Sprite = loaded;
            return;
        }

        LoadImg(path, image, mode, loadFromResources);
    }

    private static void LoadImg(string path, Image? image, LoaderMode mode, bool loadFromResources) =>
        ResMgr.LoadSprite(path, sprite =>
        {
            if (sprite == null)
                Log.UI.Error("SetImg error no find img,check path={0}", path);
            image?.Sprite = sprite;
        }, mode, loadFromResources);

    /// <summary>Sets the override sprite. A path without a sprite leaves the image as it is.</summary>
    public static void SetImg2(string? path, Image? image, LoaderMode mode = LoaderMode.Sync)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.UI.Error("The picture path is empty");
            return;
        }

        ResMgr.LoadSprite(path, sprite =>
        {
            if (sprite == null)
                Log.UI.Error("please check the path : '{0}' are you sure this is the right path???", path);
            else
                image?.OverrideSprite = sprite;
        }, mode);
    }

    /// <summary>Shows a portrait at its own size, moved and scaled as its table row says.</summary>
    public static void SetDrawing(Image image, string path, IReadOnlyList<int>? offset, float scale)
    {
        SetImg(path, image);
        image.SetNativeSize();
        if (offset is [var x, var y, ..])
            image.Transform.LocalPosition = new Vector3(x, y, 0f);
        image.Transform.LocalScale = new Vector3(scale == 0f ? 1f : scale);
    }

    /// <summary>Shows a picture at its own size, or shrunk evenly to the largest that fits within <paramref name="most"/>.</summary>
    public static void SetNativeSizeWithin(Image image, Vector2 most)
    {
        image.SetNativeSize();
        var size = image.UIRect.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        float shrink = MathF.Min(1f, MathF.Min(most.X / size.X, most.Y / size.Y));
        image.UIRect.SizeDelta = size * shrink;
    }

    public static void LoadBurstSprite(EItemId itemId, Image icon)
    {
        if (DatasManager.Instance.GetData<TD_item_all>((int)itemId) is { icon_big.Length: > 0 } item)
            SetImg2(item.icon_big, icon);
    }

    public static void SetCampImg(Image image, int camp)
    {
        image.SetActive(camp != NoCamp);
        if (camp != NoCamp)
            SetImg(NumberedSprite("card_camp_img", Math.Min(camp, Const.Camp_Split_Val)), image);
    }

    public static void SetName(Text name_txt, string name_str, Image name_bg, int eQuality)
    {
        name_txt.Value = name_str;
        SetImg(NumberedSprite("equip_up_name_bg", eQuality), name_bg);
    }

    public static void SetLvl(Text lvl_txt, string lvl_str, Image lvl_bg, int eQuality)
    {
        lvl_txt.Value = lvl_str;
        SetImg(NumberedSprite("equip_lvl_bg", eQuality), lvl_bg);
    }
}
