/*
 * Shows the result of a star-up that is already in the card's data. OnPreShow takes the current
 * card from the shared CharacterModel and fills the attribute lines, drawing, voice line, stars
 * and skill text from it. OnShow then starts the delayed lighting of the newest star for that same
 * card. The rises compare against the attribute texts that the model kept before the request, so
 * those must be in place before the window opens.
 */
namespace Velmora.Client.Cards;

/// <summary>
/// After an evolution: the keeper's drawing and star-up line, the stars with the newest lighting up a moment later, what that star
/// added and the skill it brings.
/// </summary>
public sealed partial class RoleEvolutionSuccess : UIBaseWindow
{
    public const string WindowName = "Character/EvolutionComplet";
    private const float StarDelay = 1.3f;

    public AttPart attPart = null!;
    public Button close = null!;
    public SceneObject[] star1 = [];
    public SceneObject[] star2 = [];
    public Image roleImg = null!;
    public Text roleLine = null!;
    public Text skillName = null!;
    public Text skillLvl = null!;
    public Text skillDesc = null!;

    private CharacterModel model = null!;
    private CardFull? card_data;
    /// <summary>
    /// Handle of the voice line, kept so that OnPreHidden can stop it; it stays 0 until a line has
    /// been played.
    /// </summary>
    private int mSoundId;

    public override void OnPreShow()
    {
        base.OnPreShow();
        model = ModuleManager.Get<CharacterControl>().model;
        card_data = model.curCardData;
        if (card_data is not { } card)
            return;
        attPart.InitEvolutionSuccess(card);
        SetInfo(card);
    }

    public override void OnShow(bool shown)
    {
        base.OnShow(shown);
        // Relies on OnPreShow having stored the card; with no current card there is nothing to
        // light.
        if (shown && card_data is { } card)
            StartRoutine(ShowStar(card));
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        if (mSoundId > 0)
            SoundManager.Instance.StopSound(mSoundId);
    }

    protected override void OnCreate() => close.OnClick.AddListener(OnClose);

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    private void SetInfo(CardFull card)
    {
        UIHelper.SetImg(Skins.GetDrawing(card.DressId), roleImg);
        roleImg.SetNativeSize();
        if (RolelineManager.Instance.PlaySpecial(card.CardObjId, RoleLineType.StarUP) is { } line)
        {
            roleLine.Value = Language.GetStr(line.Content);
            mSoundId = SoundManager.Instance.PlaySound(line.SoundId);
        }
        SetStars(card, false);
        model.SetSkillInfo(skillName, skillLvl, skillDesc, null, true, true);
    }

    // The newest star shows unlit first and lights up after a moment.
    private void SetStars(CardFull card, bool newestLit)
    {
        // StarCur already counts the new star: at 4, the first call lights three and the call
        // after the delay lights four.
        int current = (int)card.StarCur;
        UIHelper.ShowStars(star1, star2, newestLit ? current : current - 1, card.StarMax);
    }

    private IEnumerator ShowStar(CardFull card)
    {
        yield return Wait.Seconds(StarDelay);
        SetStars(card, true);
    }

    private static void OnClose() => ModuleManager.Get<CharacterControl>().HideEvolutionSuccessUI();
}
