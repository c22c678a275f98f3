/*
 * Shows one card in the picker and hands a tap to the callback given to Init. Init fills the view,
 * while SetSelected switches the chosen mark separately, so a refill leaves that mark as it was.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One card of the picker: portrait, name, level and power, and the mark of a chosen card.</summary>
public sealed class RoleSelectionItem : SceneBehaviour
{
    public Button mSelect = null!;
    public Image mImage = null!;
    public Text mName = null!;
    public Text mLvl = null!;
    public Text mPower = null!;
    public SceneObject SelectAni = null!;
    public SceneObject mTeamImg = null!;

    private CardFull? card;
    private Action<CardFull>? onClick;

    public long CardObjId => card?.CardObjId ?? 0;

    public void Init(CardFull card, Action<CardFull> onClick)
    {
        this.card = card;
        this.onClick = onClick;
        UIHelper.SetImg(card.Dress.CurSkinData?.head_icon_storage, mImage);
        mName.Value = card.Name;
        mLvl.Value = "LV." + card.Level.ToString(CultureInfo.InvariantCulture);
        mPower.Value = card.Force.ToString(CultureInfo.InvariantCulture);
        // A team id of 0 hides the team badge; any other value shows it.
        mTeamImg.SetActive(card.normalTeamID != 0);
    }

    public void SetSelected(bool selected) => SelectAni.SetActive(selected);

    /// <summary>
    /// Added once and reading the fields at tap time, so calling Init again swaps the card without
    /// stacking listeners.
    /// </summary>
    protected override void OnCreate() => mSelect.OnClick.AddListener(() =>
    {
        if (card != null)
            onClick?.Invoke(card);
    });
}
