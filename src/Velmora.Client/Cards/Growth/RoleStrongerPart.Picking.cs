namespace Velmora.Client.Cards;

/// <summary>Picking dust by hand or by Auto, and sending it.</summary>
public sealed partial class RoleStrongerPart
{
    private void OnSelect(CommonEvent e)
    {
        if (bCardTab)
        {
            if (e.param2 == Picked && RefusedAtCap(CalCardSelExp()))
            {
                CommonEvent.Raise(EEvtID.CommonRoleSelect, e.param1, -1);
                return;
            }
            OnCardSelect(e.param1, e.param2 == Picked);
            AfterPick();
            return;
        }

        int index = (int)e.param1;
        var picks = Model.mSelMatIndexs;
        float before = CalMatSelExp();
        if (e.param2 == Picked)
        {
            if (RefusedAtCap(before))
            {
                CommonEvent.Raise(EEvtID.PropMatClick, index);
                return;
            }
            if (picks.Count >= Model.mMaxStrongerMatSelect)
            {
                CommonEvent.Raise(EEvtID.RoleMatSelect, index, -1);
                UIHelper.ShowChoiceFull();
            }
            else if (!picks.Contains(index))
                picks.Add(index);
        }
        else
            picks.Remove(index);

        CommonEvent.Raise(EEvtID.PropMatClick, index);
        AfterPick();
    }

    /// <summary>A pick at the cap, or one that the cap makes useless, is refused with its tip.</summary>
    private bool RefusedAtCap(float picked)
    {
        if (Strength.Level < Cap && !IsExpFull(picked))
            return false;
        if (Strength.Level >= Cap)
            Model.FilterCondition();
        else
            UIHelper.ShowTip(Language.GetStr("role_stronger_tips001"));
        return true;
    }

    private void AfterPick()
    {
        SetSelectCard();
        bool none = Model.SelectCardIds.Count == 0 && Model.mSelMatIndexs.Count == 0;
        Auto.SetActive(none);
        Clear.SetActive(!none);
    }

    /// <summary>The lowest grades first, one unit at a time, until the card would reach its cap or the pick limit.</summary>
    private void OnAuto()
    {
        if (Strength.Level >= Cap)
        {
            UIHelper.ShowTip(Language.GetStr("character_stronger_tips2"));
            return;
        }
        if (WhyAutoFindsNothing() is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }

        if (bCardTab)
        {
            AutoCards();
            SetSelectCard();
            ShowInPlace(Clear, Auto);
            return;
        }

        var picks = Model.mSelMatIndexs;
        picks.Clear();
        float sum = 0;
        for (int index = 0; index < Math.Min(mMatDatas.Count, Model.mMaxStrongerMatSelect); index++)
        {
            picks.Add(index);
            sum += MatExpsDict.GetValueOrDefault(mMatDatas[index]);
            if (IsExpFull(sum))
                break;
        }

        CommonEvent.Raise(EEvtID.PropMatClick);
        SetSelectCard();
        ShowInPlace(Clear, Auto);
    }

    private void OnClear()
    {
        if (bCardTab)
            ClearCards();
        Model.mSelMatIndexs.Clear();
        CommonEvent.Raise(EEvtID.PropMatClick);
        SetSelectCard();
        ShowInPlace(Auto, Clear);
    }

    /// <summary>
    /// Auto and Clear take turns in one place: the one that comes lets taps pass for a double tap's gap, or the second tap of a
    /// double tap on Auto would clear the pick it made at once, and one on Clear would pick again.
    /// </summary>
    private static void ShowInPlace(Button shown, Button tapped)
    {
        tapped.SetActive(false);
        shown.SetActive(true);
        shown.HoldFor(Button.DoubleTapSeconds);
    }

    /// <summary>One request per kind of dust, in the order the kinds were first picked.</summary>
    private void OnOk()
    {
        if (card_data is not { } card)
            return;
        if (Strength.Level >= Cap)
        {
            UIHelper.ShowTip(Language.GetStr("character_stronger_tips2"));
            return;
        }
        NoteWhatIsSent();
        if (bCardTab)
        {
            SendCards();
            return;
        }
        if (Model.mSelMatIndexs.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("jueseyangcheng_tips1"));
            return;
        }

        var units = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (int index in Model.mSelMatIndexs)
        {
            if (!MatPlanIds.TryGetValue(mMatDatas[index], out int plan))
            {
                Log.UI.Error("No compose plan id for the strengthening material");
                continue;
            }
            if (units.TryAdd(plan, 0))
                order.Add(plan);
            units[plan]++;
        }

        foreach (int plan in order)
            CharacterModel.SendCompose([plan, card.CardObjId, card.CardID], null, units[plan]);
    }

    /// <summary>Every reply rebuilds the tab; at the cap the window moves on to breaking.</summary>
    private void OnResponseCompose(ComposeResultEvt _)
    {
        if (card_data == null)
            return;

        SetStateMarks();
        RebuildTab();
        PlayLevelUps();
        CommonEvent.Raise(EEvtID.RefreshDetail);
        if (Strength.Level > _before_up_lvl)
            UIHelper.ShowTip(Language.GetStr("character_stronger_tips1"));
        if (Strength.Level >= Cap)
            CommonEvent.Raise(EEvtID.CurStrongerLvlMax);
        PlayUpgradeLine();
    }
}
