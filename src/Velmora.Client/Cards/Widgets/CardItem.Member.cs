/*
 * Fills the slot from a TeamMemberEx instead of a CardFull. Level, stars, look and wounds come
 * from its role detail; name, career and camp come from the role's table row. Only the property
 * rows need an owned card, and SelectAni is left for SetSelected.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

// The member picker's fill: a fight member as its mode keeps it, with its wounds and energy, and marked while it stands in the team.
public sealed partial class CardItem
{
    private const string PlacedLabel = "juesecangku_zhuangtai_txt2";

    public SceneObject? ObjHpMp;
    public Slider? SliderHp;
    public Slider? SliderMp;
    public SceneObject? ObjHpEmpty;
    public SceneObject? Mask;

    /// <summary>The team member fill.</summary>
    public void Init(ERoleSelectType type, TeamMemberEx detail, int property_index)
    {
        select_opt = type;
        // Without a row, the name falls back to empty and career, camp and star maximum to 0.
        var row = detail.config ?? DatasManager.Instance.GetData<TD_Role>(detail.pb_role_item_id);
        var role = detail.pb_role_detail;
        mLvl.Value = role.pb_role_level.ToString(CultureInfo.InvariantCulture);
        BreakLvlObj.SetActive(false);
        BreakFlag.SetActive(false);
        mName.Value = Language.GetStr(row?.name_str_id ?? "");
        UIHelper.ShowStars(mStarts, mStartsMax, role.pb_role_starlv, row?.star_max ?? 0);
        UIHelper.SetImg(Skins.GetStorageIcon(role.pb_dress_id), mImage);
        UIHelper.SetImg(CardUtils.GetCareerImg(row?.career ?? 0), mProfession);
        UIHelper.SetImg(CardUtils.GetQualityImg(role.pb_role_quality), mQuality);
        foreach (var part in new[] { mFriend.SceneObject, mLock, ExpAddFlag, objFinancing, mTeamImg.SceneObject })
            part.SetActive(false);
        Mask?.SetActive(false);
        ObjHpMp?.SetActive(true);
        // The cast keeps the fraction, so 300 of 1200 gives 0.25; a maximum of 0 gives an empty
        // bar.
        SliderHp?.NormalizedValue = role.pb_attr_hp > 0 ? (float)role.pb_cur_hp / role.pb_attr_hp : 0;
        SliderMp?.NormalizedValue = role.pb_attr_mp > 0 ? (float)role.pb_cur_mp / role.pb_attr_mp : 0;
        ObjHpEmpty?.SetActive(role.pb_cur_hp == 0);

        // SetProperty hides the block too when property_index is a multiple of 4.
        if (GameDataMgr.Instance.CardsData.GetCardInfo(detail.pb_role_pst_id) is { } card)
            SetProperty(card, property_index);
        else
            mProperty.SetActive(false);
        UIHelper.SetCampImg(mCamp, row?.camp ?? 0);

        // Positions count from 1; an unplaced member keeps its old text, hidden with the frame.
        bool placed = detail.pb_pos_id >= 1;
        if (placed)
            mHomeState.Value = Language.GetStr(PlacedLabel);
        LabelFrame?.SetActive(placed);
    }
}
