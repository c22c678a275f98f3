namespace Velmora.Client.Cards;

/// <summary>After an evolution: the card's stars, the newest one lighting up a moment later, and what that star added.</summary>
public sealed partial class RoleEvolutionSuccess : UIBaseWindow
{
    public const string WindowName = "Character/EvolutionComplet";
    private const float StarDelay = 1.3f;

    public AttPart attPart = null!;
    public Button close = null!;
    public SceneObject[] star1 = [];
    public SceneObject[] star2 = [];

    private CardFull? card_data;

    public override void OnPreShow()
    {
        base.OnPreShow();
        card_data = ModuleManager.Get<CharacterControl>().model.curCardData;
        if (card_data is not { } card)
            return;
        attPart.InitEvolutionSuccess(card);
        SetStars(card, false);
    }

    public override void OnShow(bool shown)
    {
        base.OnShow(shown);
        if (shown && card_data is { } card)
            StartRoutine(ShowStar(card));
    }

    protected override void OnCreate() => close.OnClick.AddListener(OnClose);

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    // The newest star shows unlit first and lights up after a moment.
    private void SetStars(CardFull card, bool newestLit)
    {
        int current = (int)card.StarCur;
        for (int i = 0; i < star1.Length && i < star2.Length; i++)
        {
            bool lit = i < current - 1 || (i == current - 1 && newestLit);
            star1[i].SetActive(lit);
            star2[i].SetActive(!lit && i < card.StarMax);
        }
    }

    private IEnumerator ShowStar(CardFull card)
    {
        yield return Wait.Seconds(StarDelay);
        SetStars(card, true);
    }

    private static void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
