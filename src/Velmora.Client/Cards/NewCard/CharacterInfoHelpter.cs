/*
 * Fills a card block from the role row with the given id; each text or badge field may be left
 * unset, and Refresh then skips it.
 */
namespace Velmora.Client.Cards;

/// <summary>A card's identity in a small block of another window: name, kind, career, rarity badge and frame, and the zodiac badge.</summary>
public sealed class CharacterInfoHelpter : UIBehaviour
{
    private const int ZodiacBadgeFrom = 100;

    public Image? RareImg;
    public Image? CareerImg;
    public Image? RareBoxImg;
    public new Text? Name;
    public Text? Animal;
    public SceneObject? ZodiacBadge;

    public static string GetCardNameBackImg(int rare) => CardUtils.GetCardNameBackImg(rare);

    public void Refresh(int id)
    {
        // For an unknown id the block keeps what it showed before, and only the log tells of it.
        if (DatasManager.Instance.GetData<TD_Role>(id) is not { } role)
        {
            Log.UI.Error("No role with id = {0}", id);
            return;
        }

        Name?.Value = Language.GetStr(role.name_str_id);
        Animal?.Value = Language.GetStr(role.animal_name);
        UIHelper.SetImg2(UIHelper.GetCareerImg((ECareer)role.career), CareerImg, LoaderMode.Async);
        UIHelper.SetImg2(CardUtils.GetCardQualitySSRImg(role.quality), RareImg, LoaderMode.Async);
        UIHelper.SetImg2(GetCardNameBackImg(role.quality), RareBoxImg, LoaderMode.Async);
        // Strictly above the limit: 100 hides the badge, 101 shows it.
        ZodiacBadge?.SetActive(role.chinese_zodiac > ZodiacBadgeFrom);
    }
}
