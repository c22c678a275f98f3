namespace Velmora.Client.Cards;

/// <summary>
/// Locking a card, so that nothing spends it; unlocking asks for the card-lock password when one is set, and asks once a day unless the
/// player said not to.
/// </summary>
public sealed partial class RoleDetailWnd
{
    /// <summary>A second click this soon after the first is taken for the same one.</summary>
    private const float LockClickSeconds = 0.2f;

    private float clickTime = float.NegativeInfinity;

    public void SetLockButtonState()
    {
        bool locked = Card?.GetItemCount(EItemId.RoleLock) > 0;
        // The round button keeps its ground; the symbol on it changes.
        var symbol = LockBtn.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        UIHelper.SetImg(UIHelper.GetRoleLockImg(locked), symbol != null ? symbol : LockBtn.SceneObject.GetComponent<Image>());
    }

    private void OnLockClick()
    {
        if (Card is not { } card || Clock.Time - clickTime < LockClickSeconds)
            return;
        clickTime = Clock.Time;

        if (card.GetItemCount(EItemId.RoleLock) < 1)
        {
            SendLockPlan(GrowUpPlanType.Rolelock);
            return;
        }

        // With a card-lock password set, unlocking waits for it; the server refuses an unlock without a verification too.
        if (CharacterModel.HasPassword && !ModuleManager.Get<CharacterControl>().model.mVerified)
        {
            RolePasswordWnd.Show(AskUnlock);
            return;
        }

        AskUnlock();
    }

    private void AskUnlock()
    {
        int today = ServerTimeSync.ServerTime.DayOfYear;
        if (Options.Instance.GetPlayerUniqueConfig<int>(PlayerUniqueOption.RoleLock_DayId) == today)
        {
            SendLockPlan(GrowUpPlanType.RoleUnlock);
            return;
        }

        UIHelper.ShowOkCancleWithCheckBox(Language.GetStr("role_lock_tips1"), Language.GetStr("role_lock_tips2"), false, ticked =>
        {
            Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.RoleLock_DayId, ticked ? today : 0);
            SendLockPlan(GrowUpPlanType.RoleUnlock);
        });
    }

    private void SendLockPlan(GrowUpPlanType plan)
    {
        if (Card is { } card)
            CharacterModel.SendCompose([(long)plan, card.CardObjId, card.CardID], null, 1);
    }

    private void OnLocked(ComposeResultEvt _)
    {
        SetLockButtonState();
        CommonTips.ShowNear(LockBtn.Transform as UIRect, () => UIHelper.ShowTip(Language.GetStr("juesecangku_tips2")));
    }

    private void OnUnlocked(ComposeResultEvt _)
    {
        SetLockButtonState();
        CommonTips.ShowNear(LockBtn.Transform as UIRect, () => UIHelper.ShowTip(Language.GetStr("juesecangku_tips1")));
    }
}
