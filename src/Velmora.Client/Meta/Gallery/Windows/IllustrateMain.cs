/*
 * Runs a ring of cards in which a press on the middle one opens its list and a press on a
 * neighbour turns the ring by one. The field center holds the place of the middle card and
 * isMoving blocks presses until the turn is done. OnCardClick decides between OpenCard and Move,
 * and Move changes center as soon as the tweens are started. The held and total counts are read
 * afresh each time the window is about to show.
 */
namespace Velmora.Client.Meta;

/// <summary>The card gallery's carousel of three: the spirits (not open yet), the keepers and the story characters.</summary>
public sealed class IllustrateMain : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateMain";
    private const float Spacing = 416;
    private const int SpiritsCard = 0;
    private const int KeepersCard = 1;
    private const int CharactersCard = 2;

    public Button close = null!, shenshiBtn = null!, npcBtn = null!;
    public Text shenshi = null!, npc = null!;
    public List<Button> cards = [];
    public float moveTime = 1;
    public float minScale = 0.85f;
    public float maxScale = 1;
    public float xOffset = Spacing;

    private int center = KeepersCard;
    private bool isMoving;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public override void OnPreShow()
    {
        base.OnPreShow();
        var gallery = GameDataMgr.Instance.illustrateData;
        shenshi.Value = UIHelper.HeldOfNeeded(gallery.own, gallery.maxCardCount, shortIsFault: false);
        var characters = gallery.groupDic.GetValueOrDefault((int)EIllGroup.NPC);
        // A gallery without a story group reads as 0 of 0.
        npc.Value = UIHelper.HeldOfNeeded(characters?.ownCount ?? 0, characters?.maxCount ?? 0, shortIsFault: false);
    }

    public void OnCardClick(int index)
    {
        int n = cards.Count;
        if (isMoving || n == 0)
            return;
        if (index == center)
            OpenCard(index);
        else if (index == (center + n - 1) % n)
            Move(-1);
        else if (index == (center + 1) % n)
            Move(1);
    }

    /// <summary>One step of the carousel: the card beside the middle one comes to the middle, and the one on the far side goes round.</summary>
    public void Move(int offset)
    {
        // With three cards, leaving and entering are the same card: from center 1 with offset 1,
        // card 0 leaves, card 2 takes the middle, and Wrap(3, 3) brings card 0 in again.
        int n = cards.Count;
        var leaving = cards[Wrap(center - offset, n)].Transform;
        var oldMiddle = cards[center].Transform;
        var newMiddle = cards[Wrap(center + offset, n)].Transform;
        var entering = cards[Wrap(center + 2 * offset, n)].Transform;

        // Set here but tested only in OnCardClick, so a direct caller of Move must see to it that
        // no turn is under way.
        isMoving = true;
        new TweenSequence(this)
            .Then(leaving.TweenScale(Vector3.Zero, moveTime / 2))
            .Then(() =>
            {
                leaving.SceneObject.SetActive(false);
                // The jump to the far side happens while the card is shrunk to nothing, so it is
                // not seen.
                entering.LocalPosition = entering.LocalPosition with { X = offset * Spacing };
                entering.SceneObject.SetActive(true);
            })
            .Then(entering.TweenScale(new Vector3(minScale), moveTime / 2))
            .OnComplete(() => isMoving = false);
        // These four run beside the sequence and last moveTime, the same as its two halves
        // together, so isMoving clears as they end.
        oldMiddle.TweenScale(new Vector3(minScale), moveTime);
        oldMiddle.TweenLocalX(-offset * Spacing, moveTime);
        newMiddle.TweenScale(Vector3.One, moveTime);
        newMiddle.TweenLocalX(0, moveTime);
        // Can change before the tweens finish, because the callbacks use the cards and the offset
        // already captured.
        center = Wrap(center + offset, n);
    }

    protected override void OnCreate()
    {
        shenshiBtn.OnClick.AddListener(() => IllustrateList.Show((int)EIllGroup.Role));
        npcBtn.OnClick.AddListener(() => IllustrateList.Show((int)EIllGroup.NPC));
        for (int i = 0; i < cards.Count; i++)
        {
            int index = i;
            cards[i].OnClick.AddListener(() => OnCardClick(index));
        }
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so n is added: for -1 and 3 it goes -1, 2, 2. n must not
    /// be zero.
    /// </summary>
    private static int Wrap(int index, int n) => ((index % n) + n) % n;

    private static void OpenCard(int index)
    {
        switch (index)
        {
            case SpiritsCard:
                UIHelper.ShowTip(Language.GetStr("unOpen_tip"));
                break;
            case KeepersCard:
                IllustrateList.Show((int)EIllGroup.Role);
                break;
            case CharactersCard:
                IllustrateList.Show((int)EIllGroup.NPC);
                break;
        }
    }
}
