namespace Velmora.Client.Cards;

/// <summary>One bonus step of the limit tab: its level and bonus, reached, still ahead, or not open yet.</summary>
public sealed class LimitActiveItem : UIBehaviour
{
    public Text Lvl = null!;
    public Text AttVal = null!;
    public SceneObject objContent = null!;
    public SceneObject objNormal = null!;
    public SceneObject objLock = null!;
    public SceneObject objUnOpen = null!;

    /// <param name="_cur_lvl">The card's limit level.</param>
    /// <param name="limit_lvl">The highest level that is open now.</param>
    public void Init(int lvl, EItemId eItemId, string att_val, long _cur_lvl, int limit_lvl)
    {
        Lvl.Value = Language.Format("limit_part_lvl", lvl);
        AttVal.Value = Language.Format("limit_part_att", CardUtils.GetAttName(eItemId), att_val);
        bool open = lvl <= limit_lvl;
        objUnOpen.SetActive(!open);
        objContent.SetActive(open);
        objNormal.SetActive(open && _cur_lvl >= lvl);
        objLock.SetActive(open && _cur_lvl < lvl);
    }
}
