namespace Velmora.Client.Cards;

public sealed partial class CardItem
{
    /// <summary>The halo detail's fill: a keeper's name, break level, rarity, look, career and quarter, without level, marks or stars.</summary>
    public void InitTuTeng(string _name, int break_lvl, int quality, int dress_id, int camp, int career)
    {
        foreach (var part in new[] { mLvl.SceneObject, mFriend.SceneObject, mLock, mTeamImg.SceneObject, mProperty, ExpAddFlag, objFinancing, BreakFlag })
            part.SetActive(false);
        LvlPlate?.SetActive(false);
        mName.Value = _name;
        BreakLvlObj.SetActive(true);
        UIHelper.SetImg(CardUtils.GetBreakLvlImg(break_lvl), BreakLvl);
        UIHelper.SetImg(CardUtils.GetBreakLvlBgImg(break_lvl), BreakLvlImage);
        BreakProgress.FillAmount = 0;
        // Nothing fills the band here, and an empty one reads as a blank pill.
        BreakLvlImage.SceneObject.SetActive(false);
        UIHelper.SetImg(Skins.GetStorageIcon(dress_id), mImage);
        UIHelper.SetImg(CardUtils.GetQualityImg(quality), mQuality);
        UIHelper.SetImg(CardUtils.GetCareerImg(career), mProfession);
        UIHelper.SetCampImg(mCamp, camp);
        // The stars' own row: in this slot the stars sit directly in it.
        if (mStarts.Length > 0 && mStarts[0].Transform.Parent is { } stars)
            stars.SceneObject.SetActive(false);
    }
}
