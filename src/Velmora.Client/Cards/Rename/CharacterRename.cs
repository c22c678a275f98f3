namespace Velmora.Client.Cards;

/// <summary>
/// Gives the current card a name of the player's, and says whether cards show such names at all. The field keeps only the letters
/// and digits that names take and stops at the keeper name's limit; the name must fit, pass the word filter and wait for the card's
/// renaming time.
/// </summary>
public sealed class CharacterRename : UIBaseWindow
{
    public const string WindowName = "Character/CharacterRename";

    public InputField NameInput = null!;
    public Text title = null!;
    public Text ruleTxt = null!;
    public Toggle IsShowCustom = null!;
    public Text renameTime = null!;
    public Button btnClose = null!;
    public Button btnCancel = null!;
    public Button btnReset = null!;
    public Button btnConfirm = null!;

    private CardFull? card_data;

    public override void OnPreShow()
    {
        base.OnPreShow();
        card_data = ModuleManager.Get<CharacterControl>().model.curCardData;
        if (card_data is not { } card)
        {
            OnClickClose();
            return;
        }

        NameInput.CharacterLimit = NameLimit;
        NameInput.LimitCounts = name => GameUtil.NameCharacters(name).Length;
        ruleTxt.Value = Language.Format("rename_rule", NameLimit);
        NameInput.Value = card.Name;
        renameTime.SetActive(false);
        title.Value = Language.Format("character_rename_tip", card.Name);
        IsShowCustom.SetActive(card.Name == Language.GetStr(card.TableData?.name_str_id ?? ""));
        IsShowCustom.SetIsOnWithoutNotify(Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.ShowCustomCardName));
    }

    /// <summary>Keeps only the letters and digits that names take, in their order.</summary>
    public void InputFieldValueChange(string value)
    {
        string kept = GameUtil.NameCharacters(value);
        NameInput.Value = kept;
        Log.UI.Info(kept);
    }

    public void OnClickConfirm()
    {
        if (card_data is not { } card)
            return;
        string name = NameInput.Value.Trim();
        if (name == card.Name)
        {
            OnClickClose();
            return;
        }
        if (!_CheckName(name))
            return;
        if (card.GetItemCount(EItemId.RanemTime) - ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) >= 1)
        {
            UIHelper.ShowTip(Language.GetStr("rename_cd_in"));
            return;
        }

        UIHelper.ShowOkCancle(Language.Format("rename_is_change", card.Name, name), () =>
        {
            OnDceChangeRoleName();
            OnClickClose();
        }, dialog_id: "common");
    }

    /// <summary>Every way out keeps the player's choice about custom names.</summary>
    public void OnClickClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.ShowCustomCardName, IsShowCustom.IsOn);
    }

    public void OnDceChangeRoleName()
    {
        if (card_data is not { } card)
            return;
        var request = new DceChangeRoleName { pb_role_pst_id = card.CardObjId, pb_role_name = NameInput.Value.Trim() };
        if (!NetworkManager.Instance.HasCommand(MessageIds.S2C_DseChangeRoleName))
            NetworkManager.Instance.RegisterCommand(MessageIds.S2C_DseChangeRoleName, typeof(EquipCommand));
        NetworkManager.Instance.Send(MessageIds.C2S_DceChangeRoleName, request);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        NameInput.OnEndEdit.AddListener(InputFieldValueChange);
        btnConfirm.OnClick.AddListener(OnClickConfirm);
        btnClose.OnClick.AddListener(OnClickClose);
        btnCancel.OnClick.AddListener(OnClickClose);
        btnReset.OnClick.AddListener(() => NameInput.Value = "");
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClickClose);

    private static int NameLimit => GameSet.Instance.GetData("set_change_role_name_length")?.v_int ?? 0;

    private static bool _CheckName(string name) => ChangeNameUI.CheckName(name, NameLimit);
}
