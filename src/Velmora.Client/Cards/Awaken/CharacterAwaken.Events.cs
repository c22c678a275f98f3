/*
 * Connects the panel to the card picker, its cost slots and the replies to sent plans. A slot's
 * event opens the picker or drops a copy from the model's SelectCardIds; the picker's event
 * replaces that list, and either change makes the detail area redraw its costs. The two replies
 * share one event type and are told apart by the plan type given at registration.
 */
namespace Velmora.Client.Cards;

/// <summary>The panel's answers: the picker's choice, the card slots, and the two replies.</summary>
public sealed partial class CharacterAwaken
{
    protected override void OnFirstFrame()
    {
        EventManager.Instance.AddListener<RefreshPageEvt>(OnSelectCard, (int)EEvtID.RoleAwaken);
        EventManager.Instance.AddListener<StrongerMaterielEvt>(OnMaterialSelected);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.Awaken);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseChangeDepartment, (int)GrowUpPlanType.AwakenDepartment);
        for (int i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every tab would
            // otherwise pass buttons.Length.
            int tab = i;
            buttons[i].OnClick.AddListener(() => OnChangeChoose(tab));
        }
        SetAllItemUnChoose();
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<RefreshPageEvt>(OnSelectCard, (int)EEvtID.RoleAwaken);
        EventManager.Instance.RemoveListener<StrongerMaterielEvt>(OnMaterialSelected);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.Awaken);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseChangeDepartment, (int)GrowUpPlanType.AwakenDepartment);
    }

    private void OnSelectCard(RefreshPageEvt _)
    {
        var chosen = ModuleManager.Get<RoleSelectionControl>().SelectIds;
        // An empty choice keeps the copies picked before.
        if (chosen.Count == 0)
            return;
        model.SelectCardIds.Clear();
        model.SelectCardIds.AddRange(chosen);
        bottomInfo.SetMoteriel();
    }

    private void OnMaterialSelected(StrongerMaterielEvt evt)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        switch (evt.type)
        {
            case 1:
                model.SelectCardIds.Remove(evt.objId);
                bottomInfo.SetMoteriel();
                break;
            case 0:
                // The picker gets a new list, so the model's own changes only through the handlers
                // here.
                ModuleManager.Get<RoleSelectionControl>().Show(
                    ERoleSelectType.Awaken, [.. model.SelectCardIds], model.curCardData, model.mMaxSelect, EUIOptions.Layer_Panels);
                break;
        }
    }

    private void OnResponseCompose(ComposeResultEvt _)
    {
        // The order matters: UpdateView empties the detail area by showing talent -1, and the
        // second call brings back the point chosen last with its new level.
        UpdateView();
        OnReClickLastChoose();
        if (curCard is { mAwaken: true } card)
            ShowAwakenCharacter(card.CardObjId);
    }

    private void OnResponseChangeDepartment(ComposeResultEvt _)
    {
        // The choice is cleared, since UpdateView moves the panel to the tab of the card's new
        // path.
        SetAllItemUnChoose();
        UpdateView();
    }
}
