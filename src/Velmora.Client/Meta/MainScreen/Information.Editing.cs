/*
 * Lets the player change name and signature from the profile. The rename window is given
 * C2S_ChangeName as its callback, and OnInitChangeName works out beforehand whether the rename is
 * free or how many items are held; that callback relies on these stored values. The signature
 * field is open only between the edit button and the end of editing, when a changed text is
 * checked, masked and sent.
 */
namespace Velmora.Client.Meta;

public sealed partial class Information
{
    private const int RenameCounter = 7399998;
    private const int RenameItem = 6000067;
    private const int RenameShop = 601;
    private const char MaskChar = '*';

    /// <summary>
    /// Both are set by OnInitChangeName; count is refreshed only when the rename is not free, so
    /// isFree has to be tested first.
    /// </summary>
    private bool isFree;
    private int count;

    private void OnClickRename() => UIManager.Instance.ShowUI("ChangeNameUI", true, EUIOptions.Layer_Panels, shown =>
    {
        var ui = shown.GetComponent<ChangeNameUI>()!;
        // The window does not close by itself on confirming; OnChangeNameSucceed closes it.
        ui.Init(C2S_ChangeName, autoClose: false);
        OnInitChangeName(ui);
        ui.onUpdateAction = () => OnInitChangeName(ui);
    }, EShowEffect.Alpha);

    /// <summary>The first rename is free; later ones cost a rename item, which the window shows.</summary>
    private void OnInitChangeName(ChangeNameUI ui)
    {
        isFree = Data.GetItemCount(RenameCounter) == 0;
        ui.free.SetActive(isFree);
        ui.cost.SetActive(!isFree);
        if (!isFree)
        {
            count = (int)Data.GetItemCount(RenameItem);
            ui.costTxt.Value = Language.Format("information_changename_cost", count);
        }
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(RenameItem)?.icon_small, ui.cost.Transform.Find("img_icon")?.GetComponent<Image>());
    }

    private bool C2S_ChangeName(string roleName)
    {
        // With no free rename and a count of 0, nothing is sent and the shop is offered instead.
        if (isFree || count != 0)
            NetworkManager.Instance.Send(MessageIds.C2S_DceChangeNickName, new DceChangeNickName { pb_nick_name = roleName });
        else
            UIHelper.ShowOkCancleOhter(Language.GetStr("information_changeName_tip1"), () => UIHelper.GoToShop(RenameShop));
        return true;
    }

    private void OnChangeNameSucceed(ChangeNameSucceed e) => UIManager.Instance.GetWnd<ChangeNameUI>("ChangeNameUI")?.Close();

    private void SetSignEditable(bool editable)
    {
        SignInput.Interactable = editable;
    }

    private void OnClickEditSign()
    {
        SetSignEditable(true);
        SignInput.Focus();
    }

    private void OnEndEdit(string content)
    {
        // An unchanged text skips the check and is not sent. CheckSign changes content through the
        // reference, so the masked text is both what is sent and what the field shows.
        if (content != Lord.Sign && CheckSign(ref content))
            NetworkManager.Instance.Send(MessageIds.C2S_DceChangeSign, new DceChangeSign { pb_sign = content });
        SignInput.SetValueWithoutNotify(content);
        SetSignEditable(false);
    }

    /// <summary>Refuses a signature that is too long, and masks its filter words.</summary>
    private static bool CheckSign(ref string sign)
    {
        // The length is checked on the text as typed, before masking.
        if (!GameUtil.CheckStringLength(sign, GameSet.Instance["player_declaration_length"].v_int))
        {
            UIHelper.ShowTip(Language.GetStr("set_changesign_length"));
            return false;
        }
        FilterWordLib.Instance.ReplaceWith(MaskChar, sign, out sign);
        return true;
    }
}
