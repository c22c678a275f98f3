/*
 * Shows one background choice with its thumbnail and lock, and applies it when pressed. Init and
 * InitBySkin each clear the other's data, so one object can be filled again for either kind; a
 * null mData is what marks the skin entry. OnSelect writes the choice into LordData, redraws the
 * portrait if something changed, and then tells the owning panel.
 */
namespace Velmora.Client.Meta;

/// <summary>One entry of the background picker: a table row's picture, or the board card's own skin background.</summary>
public sealed class BackgroundItem : SceneBehaviour
{
    private const string RowPictures = "/Background/", RowThumbnails = "/Pic/mainbg/";
    private const string SkinPictures = "\\Background\\", SkinThumbnails = "\\Pic\\";

    public SceneObject LockObj = null!;
    public Image ImgThumb = null!;
    public Text TxtLockDes = null!;

    private TD_MainUIBackground? mData;
    private TD_RoleSkin? mSkinData;
    private BackgroundImgSelect? mOwner;

    public bool IsLock { get; private set; }

    public int debugID { get; private set; }

    private static Lord Lord => GameDataMgr.Instance.LordData;

    public void Init(TD_MainUIBackground data, BackgroundImgSelect owner)
    {
        (mSkinData, mOwner, mData) = (null, owner, data);
        // The thumbnail path comes from the picture path by swapping the folder: "a/Background/b"
        // becomes "a/Pic/mainbg/b". A path without that folder is used as it is.
        UIHelper.SetImg(data.img_res_path.Replace(RowPictures, RowThumbnails), ImgThumb);
        IsLock = !ConditionUtils.CheckConditions(data.active_condition);
        LockObj.SetActive(IsLock);
        if (IsLock)
            TxtLockDes.Value = Language.GetStr(data.condition_key);
        debugID = data.id;
    }

    public void InitBySkin(TD_RoleSkin skin, BackgroundImgSelect owner)
    {
        (mData, mSkinData, mOwner) = (null, skin, owner);
        UIHelper.SetImg(skin.back_ground.Replace(SkinPictures, SkinThumbnails), ImgThumb);
        IsLock = false;
        LockObj.SetActive(false);
        debugID = -1;
    }

    public bool IsSkinBackItem() => mData == null;

    public TD_MainUIBackground? GetBackgroundData() => mData;

    /// <summary>Unlocked first, then the skin's own entry, then by the rows' order.</summary>
    public int CompareTo(BackgroundItem other)
    {
        if (IsLock != other.IsLock)
            return IsLock ? 1 : -1;
        // Reached only with equal locks. The skin entry counts 0 and a row 1, so skin against row
        // gives -1 and the skin goes first.
        if (mData == null || other.mData == null)
            return (mData == null ? 0 : 1) - (other.mData == null ? 0 : 1);
        return mData.order.CompareTo(other.mData.order);
    }

    public void OnSelect()
    {
        if (IsLock)
        {
            UIHelper.ShowTip(Language.GetStr("main_bg_tips1"));
            return;
        }
        if (mData != null)
        {
            // The id alone is not enough: the saved row may be pressed while the skin background
            // is showing, and that still needs a redraw.
            if (Lord.MainUIBackgroundImgID != mData.id || Lord.ShowSkinBackground)
            {
                Lord.MainUIBackgroundImgID = mData.id;
                Lord.ShowSkinBackground = false;
                Redraw();
            }
        }
        else if (!Lord.ShowSkinBackground)
        {
            Lord.ShowSkinBackground = true;
            Redraw();
        }
        // Runs even when nothing changed, so the frame is placed on a first selection too; a
        // locked entry never gets here.
        mOwner?.OnSelectItem(this);
    }

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(OnSelect);

    private static void Redraw() => UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow)?.ShowPortrait();
}
