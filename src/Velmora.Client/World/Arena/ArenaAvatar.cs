namespace Velmora.Client.World;

/// <summary>A place of the player's guard in the ring: the keeper's head in its rarity frame, level and stars, or an empty mark.</summary>
public sealed class ArenaAvatar : UIBaseWindow
{
    public Image di = null!;
    public Text level = null!;
    public Image avatar = null!;
    public List<SceneObject> stars = [];
    public Button btn = null!;
    public SceneObject add = null!;
    public SceneObject info = null!;

    public void Init(long pb_role_pst_id)
    {
        info.SetActive(true);
        add.SetActive(false);
        if (GameDataMgr.Instance.CardsData.GetCardInfo(pb_role_pst_id) is not { } card)
            return;
        level.Value = LevelText.Of(card.Level);
        UIHelper.SetImg(UIHelper.GetQualityImg(card.Quality), di);
        UIHelper.SetImg(Skins.GetSkin(card.DressId)?.head_icon, avatar);
        for (int i = 0; i < stars.Count; i++)
            stars[i].SetActive(i < card.StarCur);
    }

    public void SetNull()
    {
        info.SetActive(false);
        add.SetActive(true);
        UIHelper.SetImg(UIHelper.GetQualityImg(EQuality.Wihte), di);
    }
}
