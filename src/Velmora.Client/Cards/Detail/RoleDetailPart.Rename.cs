/*
 * Offers the rename button on married cards while the switch_rolename setting is 1. A click either
 * opens the rename window or tells how long the wait still lasts, and the rename event redraws the
 * base info from the model's current card.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Renaming from the detail page: a married keeper may take a name of the player's, once its waiting time is over.</summary>
public sealed partial class RoleDetailPart
{
    private const int SecondsPerDay = 86400;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    public Button renameBtn = null!;
    public Image renameImg = null!;

    public void ShowRename()
    {
        if (Model.curCardData is not { } card)
            return;
        // The item's count serves as an end time in server seconds, so the difference is the wait
        // that is left.
        int remaining = (int)(card.GetItemCount(EItemId.RanemTime) - ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime));
        if (remaining < 1)
        {
            UIManager.Instance.ShowUI(CharacterRename.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
            return;
        }
        // Each remainder drops the larger unit before the next division: 93784 seconds give 1 day,
        // 2 hours and 3 minutes. Spare seconds are cut.
        UIHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, Language.GetStr("rename_last_time"),
            remaining / SecondsPerDay, remaining % SecondsPerDay / SecondsPerHour, remaining % SecondsPerHour / SecondsPerMinute));
    }

    private void ShowRenameButton(CardFull card)
    {
        renameBtn.SetActive(card.Married && GameSet.Instance.GetData("switch_rolename")?.v_int == 1);
        UIHelper.SetImg(CardUtils.GetRenameImg(card.Quality), renameImg);
    }

    private void OnRenamed(CharacterRenameEvt _)
    {
        if (Model.curCardData is { } card)
            ShowBaseInfo(card);
    }
}
