/*
 * Collects badge, name, entry condition and declaration in one form and sends them to
 * GuildManager. SetMode chooses the display and fills it through ShowCreate or ShowModify. In
 * Modify the edit handlers compare the form with the guild's present options and keep the
 * differences as bits in m_ModifyFlag, which opens or shuts the modify button. Create leaves the
 * window open until GuildCreateSuccess or GuildEnter arrives, and hiding drops the guild that
 * edits are compared with.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// Founding a guild (Create), or changing the options of the player's guild (Modify) as far as his position allows: badge, who may
/// join and from which level, and the declaration. Modify sends every option, changed or not, and closes at once.
/// </summary>
public sealed class GuildCreateUI : UIBaseWindow
{
    public const string WindowName = "CreateGuild";

    public enum EnumMode
    {
        None = 0,
        Create = 1,
        Modify = 2,
    }

    public InputField inputName = null!;
    public Button? btnEditName;
    public Button btnIcon = null!;
    public Image imgIcon = null!;
    public Button btnCondDrop = null!;
    public Text txtCond = null!;
    public SceneObject objCondDrop = null!;
    public Button? btnCondDropArea;
    public List<DropDownCondItem> itemCondList = [];
    public InputField inputCondLevel = null!;
    public Text? txtCondLevelHint;
    public Button? btnCondLevelShut;
    public InputField inputDeclaration = null!;
    public SceneObject objCost = null!;
    public Text txtCost = null!;
    public Image imgCost = null!;
    public Button btnCreate = null!;
    public Button btnModify = null!;
    public Button btnClose = null!;
    public Text? txtTitle;
    public List<SceneObject> objsCreateMode = [];
    public List<SceneObject> objsModifyMode = [];
    public GuildSelectIconUI? uiSelectIcon;
    /// <summary>
    /// Format of the level hint, filled with 1 and the highest level: a highest level of 60 gives
    /// 1-60.
    /// </summary>
    public string strCondLevelLimit = "{0}-{1}";

    private int m_CurSelectedIconId = 1;
    /// <summary>
    /// Index into itemCondList, not a GuildApplyCondition; CondType turns it into one. Index 1 is
    /// the choice that the level belongs to.
    /// </summary>
    private int m_CurSelectCondIndex;
    /// <summary>
    /// The required level, where 0 stands for none.
    /// </summary>
    private long m_CurCondLevel;
    private EnumMode m_CurUIMode;
    /// <summary>
    /// One bit for each changed option, at the position given by the value of its
    /// EnumGuildOperation; 0 means nothing to send.
    /// </summary>
    private uint m_ModifyFlag;
    /// <summary>
    /// Whether the player may change the entry rules. ShowCondLevel combines it with the chosen
    /// condition to open or shut the level field.
    /// </summary>
    private bool m_MayChangeEntry = true;
    /// <summary>
    /// The guild that edits in Modify are compared with. The handlers check it for null, as
    /// ResetData clears it when the window hides.
    /// </summary>
    private GuildDetailInfo? m_CurGuildInfo;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    /// <summary>One choice of the entry condition list.</summary>
    public sealed class DropDownCondItem : UIBehaviour
    {
        public GuildApplyCondition condType;
        public Button btnDrop = null!;
        public Text txtDrop = null!;
        public SceneObject objSelect = null!;
        public SceneObject objEx = null!;
    }

    public void SetMode(EnumMode tarMode)
    {
        if (tarMode == EnumMode.Modify)
        {
            m_CurGuildInfo = Data.CurGuildInfo;
            // The player's own member entry is needed as well as the guild, since his position
            // decides which controls open. If either is missing, the window hides and the mode
            // stays as it was.
            if (m_CurGuildInfo == null || Data.SelfMemberInfo is not { } self)
            {
                OnBtnCloseClick();
                return;
            }
            ShowModify(m_CurGuildInfo, self.Position);
        }
        else if (tarMode == EnumMode.Create)
        {
            ShowCreate();
        }

        // With None no field is filled: both groups of objects are hidden and the title is that of
        // Create.
        m_CurUIMode = tarMode;
        foreach (var shown in objsCreateMode)
            shown.SetActive(tarMode == EnumMode.Create);
        foreach (var shown in objsModifyMode)
            shown.SetActive(tarMode == EnumMode.Modify);
        txtTitle?.Value = Language.GetStr(tarMode == EnumMode.Modify ? "guild_modify_title" : "guild_create_title");
    }

    /// <summary>Name and declaration as the rules want them; the first fault is shown.</summary>
    public bool CheckInputValid()
    {
        string? fault = FaultOf(inputName.Value, inputDeclaration.Value);
        if (fault != null)
            UIHelper.ShowOk(fault);
        return fault == null;
    }

    /// <summary>
    /// Why a guild's name and declaration cannot be sent, or null. The name is taken without the spaces around it, as the services
    /// take it, so that a name of spaces is empty and those spaces count toward no limit.
    /// </summary>
    public static string? FaultOf(string name, string declaration)
    {
        name = name.Trim();
        int nameLength = GameUtil.GetCharLength(name);
        int declarationLength = GameUtil.GetCharLength(declaration);
        // The first match wins, so the order settles which fault is told when there are several.
        // The limits are inclusive: with a limit of 10 a length of 10 passes and 11 is a fault.
        // Lengths come from GameUtil.GetCharLength.
        return name.Length == 0 ? Language.GetStr("guild_create_nameempty")
            : !FilterWordLib.Instance.CheckAvailable(name) ? Language.GetStr("name_tips1")
            : nameLength > Data.GuildNameMaxLength ? Language.Format("guild_create_nametoolong", nameLength, Data.GuildNameMaxLength)
            : declarationLength == 0 ? Language.Format("guild_create_declaratooshort", 0, Data.GuildDeclarationMaxLength)
            : declarationLength > Data.GuildDeclarationMaxLength ? Language.Format("guild_create_declaratoolong", declarationLength, Data.GuildDeclarationMaxLength)
            : null;
    }

    /// <summary>
    /// A level typed earlier stays in m_CurCondLevel when another condition is chosen, but this
    /// then answers 0.
    /// </summary>
    public long GetLevelCond() => m_CurSelectCondIndex == 1 ? m_CurCondLevel : 0;

    public void MarkModified(EnumGuildOperation operate, bool changed)
    {
        // An operation of value 3 has the bit 1 << 3 = 8: a flag of 2 becomes 10 when the option
        // changes and 2 again when the change is undone. Values must stay below 32, since C# takes
        // the shift modulo 32 and 32 would share the bit of 0.
        uint bit = 1u << (int)operate;
        m_ModifyFlag = changed ? m_ModifyFlag | bit : m_ModifyFlag & ~bit;
        btnModify.Interactable = m_ModifyFlag != 0;
    }

    public bool IsOperationModified(EnumGuildOperation operate) => (m_ModifyFlag & (1u << (int)operate)) != 0;

    /// <summary>
    /// Changes the choice and its display only. Marking is left to OnDropGuildCondValueChange, so
    /// ShowModify and ShowCreate can fill the form without an edit being counted.
    /// </summary>
    public void SetCondDropDownValue(int index)
    {
        m_CurSelectCondIndex = index;
        for (int i = 0; i < itemCondList.Count; i++)
        {
            itemCondList[i].objSelect.SetActive(i == index);
            itemCondList[i].objEx.SetActive(i == index);
        }
        // An index outside the list highlights no choice and keeps the text that was there;
        // CondType then answers NoCondition.
        if (index >= 0 && index < itemCondList.Count)
            txtCond.Value = itemCondList[index].txtDrop.Value;
        ShowCondLevel();
    }

    // The level counts only for its own choice: under another it is dimmed and takes no typing, and a tap on it says so.
    private void ShowCondLevel()
    {
        bool levelChosen = m_CurSelectCondIndex == 1;
        inputCondLevel.Interactable = m_MayChangeEntry && levelChosen;
        inputCondLevel.SceneObject.GetOrAddComponent<GrayUI>().SetGray(!levelChosen);
        // The button that explains the shut level is there only for a player who could open the
        // field by choosing the level condition; without the right to change the entry rules an
        // explanation would mislead.
        btnCondLevelShut?.SetActive(m_MayChangeEntry && !levelChosen);
    }

    public void ChangeGuildIcon(TD_GuildIcon iconInfo)
    {
        // Picking the badge already chosen needs neither a new picture nor a mark.
        if (iconInfo.id == m_CurSelectedIconId)
            return;
        m_CurSelectedIconId = iconInfo.id;
        GuildUtils.SetGuildIcon(imgIcon, iconInfo);
        // Compared with the guild's badge and not with the one chosen before, so going back to the
        // guild's own badge takes the mark away.
        if (m_CurUIMode == EnumMode.Modify && m_CurGuildInfo != null)
            MarkModified(EnumGuildOperation.ModifyIcon, iconInfo.id != m_CurGuildInfo.iconId);
    }

    public void ResetData() => m_CurGuildInfo = null;

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GuildCreateSuccess>(OnGuildCreateSuccess);
        EventManager.Instance.AddListener<GuildEnter>(OnEnterGuild);
        uiSelectIcon?.SetActive(false);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildCreateSuccess>(OnGuildCreateSuccess);
        EventManager.Instance.RemoveListener<GuildEnter>(OnEnterGuild);
        ResetData();
    }

    protected override void OnCreate()
    {
        inputName.CharacterLimit = Data.GuildNameMaxLength;
        // The declaration's length is kept by CutDeclaration at each change instead, which
        // measures the text with GameUtil.CheckStringLength.
        inputDeclaration.CharacterLimit = 0;
        inputDeclaration.OnValueChanged.AddListener(CutDeclaration);
        int costItem = Data.GuildCreateCostItem;
        long cost = Data.GuildCreateCostItemCount;
        // The price is shown only when both an item and a positive amount are configured.
        objCost.SetActive(costItem >= 1 && cost > 0);
        if (costItem >= 1 && cost > 0)
        {
            txtCost.Value = UIHelper.FormatNum(cost);
            if (DatasManager.Instance.GetData<TD_item_all>(costItem) is { } item)
                UIHelper.SetImg(item.icon_small, imgCost);
        }
        txtCondLevelHint?.Value = string.Format(CultureInfo.InvariantCulture, strCondLevelLimit, 1, Data.GuildRequestCondMaxLevel);
        // As many characters as the highest level has digits: 60 allows two. That still lets 99 be
        // typed, which OnInputCondLevelEditEnd then lowers to 60.
        inputCondLevel.CharacterLimit = Data.GuildRequestCondMaxLevel.ToString(CultureInfo.InvariantCulture).Length;

        btnCreate.OnClick.AddListener(OnBtnCreateGuildClick);
        inputCondLevel.OnEndEdit.AddListener(_ => OnInputCondLevelEditEnd());
        for (int i = 0; i < itemCondList.Count; i++)
        {
            // Each handler needs its own copy: a for loop's variable is shared by the lambdas made
            // in it, so without the copy each button would pass the final value of i, which is the
            // list's count.
            int index = i;
            itemCondList[i].btnDrop.OnClick.AddListener(() => OnDropGuildCondValueChange(index));
        }
        btnCondDrop.OnClick.AddListener(OnDropDownClick);
        btnIcon.OnClick.AddListener(OnBtnGuildIconClick);
        inputDeclaration.OnEndEdit.AddListener(OnInputGuildDeclarationChange);
        btnModify.OnClick.AddListener(OnBtnModifyClick);
        btnEditName?.OnClick.AddListener(OnBtnEditNameClick);
        inputName.OnEndEdit.AddListener(_ => OnInputGuildNameEndEdit());
        btnCondDropArea?.OnClick.AddListener(() => objCondDrop.SetActive(false));
        btnCondLevelShut?.OnClick.AddListener(() => UIHelper.ShowTip(Language.GetStr("guild_cond_level_shut")));
    }

    private void ShowModify(GuildDetailInfo guild, int position)
    {
        // Filling the form starts with no option marked, and the modify button is disabled at the
        // end to match.
        m_ModifyFlag = 0;
        // The name is opened only while it is written and then shut: ModifyGuildInfo takes no
        // name, and the edit button is hidden here.
        inputName.Interactable = true;
        inputName.Value = guild.name;
        inputName.Interactable = false;
        btnEditName?.SetActive(false);
        // First of two conditions for editing the declaration. The player's position is checked
        // further down and can only narrow this, so a switch that is off keeps the field shut for
        // every position.
        inputDeclaration.Interactable = GameSet.Instance.GetData("switch_declaration")?.v_int == 1;
        m_CurSelectedIconId = guild.iconId;
        GuildUtils.SetGuildIcon(imgIcon, guild.iconId);
        var guilds = GuildManager.Instance;
        btnIcon.Interactable = guilds.CheckCanDoOperation(EnumGuildOperation.ModifyIcon, position);
        m_CurCondLevel = guild.limitLevel;
        // Must be set before SetCondDropDownValue, which ends in ShowCondLevel and reads it there.
        m_MayChangeEntry = guilds.CheckCanDoOperation(EnumGuildOperation.SetEntranceCond, position);
        btnCondDrop.Interactable = m_MayChangeEntry;
        objCondDrop.SetActive(false);
        // The index is one less than the condition's number, so itemCondList has to hold its
        // choices in the order of those numbers, starting at 1. A condition of 2 selects index 1,
        // the one with a level.
        SetCondDropDownValue((int)guild.applyCondition - 1);
        // A guild without a required level shows a blank field rather than 0.
        inputCondLevel.Value = m_CurCondLevel < 1 ? "" : m_CurCondLevel.ToString(CultureInfo.InvariantCulture);
        inputDeclaration.Interactable = inputDeclaration.Interactable && guilds.CheckCanDoOperation(EnumGuildOperation.ModifyDeclaration, position);
        inputDeclaration.Value = guild.declaration;
        btnModify.Interactable = false;
    }

    /// <summary>Founding starts from a blank name, badge 1, no condition and the default declaration, every control open.</summary>
    private void ShowCreate()
    {
        inputName.Interactable = true;
        inputName.Value = "";
        inputName.Interactable = false;
        btnEditName?.SetActive(true);
        btnIcon.Interactable = true;
        m_CurSelectedIconId = 1;
        GuildUtils.SetGuildIcon(imgIcon, 1);
        m_CurCondLevel = 0;
        // A Modify display for a player without the right may have left this false, so it is set
        // again before SetCondDropDownValue reads it.
        m_MayChangeEntry = true;
        btnCondDrop.Interactable = true;
        objCondDrop.SetActive(false);
        SetCondDropDownValue(0);
        inputCondLevel.Value = "";
        // A Modify display may have disabled the declaration; founding always writes one.
        inputDeclaration.Interactable = true;
        inputDeclaration.Value = Language.GetStr("default_guild_declaration");
    }

    private void OnBtnCreateGuildClick()
    {
        if (!CheckInputValid())
            return;
        // An amount of 0 means founding costs nothing and the balance is not looked at. Holding
        // exactly the price is enough.
        if (Data.GuildCreateCostItemCount > 0 && GameDataMgr.Instance.GetPayingCount(Data.GuildCreateCostItem) < Data.GuildCreateCostItemCount)
        {
            UIHelper.ShowTip(Language.GetStr("net_msg_1005"));
            return;
        }
        // The window is not closed here but by the success or enter event, so the typed values are
        // still there if neither comes.
        GuildManager.Instance.CreateGuild(inputName.Value.Trim(), m_CurSelectedIconId, inputDeclaration.Value, CondType(), (int)m_CurCondLevel);
    }

    private void OnBtnModifyClick()
    {
        if (m_ModifyFlag == 0 || !CheckInputValid())
            return;
        // GetLevelCond makes the level 0 unless the level condition is chosen, so a number left in
        // the dimmed field is not sent.
        GuildManager.Instance.ModifyGuildInfo(m_CurSelectedIconId, inputDeclaration.Value, CondType(), (int)GetLevelCond());
        OnBtnCloseClick();
    }

    private void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName);

    private void OnBtnGuildIconClick()
    {
        if (uiSelectIcon == null)
            return;
        uiSelectIcon.SetActive(true);
        // The picker starts at the present badge and hands the chosen one back through
        // ChangeGuildIcon.
        uiSelectIcon.Init(m_CurSelectedIconId, ChangeGuildIcon);
    }

    private void OnBtnEditNameClick()
    {
        // Opened for one edit; OnInputGuildNameEndEdit shuts the field when it ends.
        inputName.Interactable = true;
        inputName.Focus();
    }

    private void OnInputGuildNameEndEdit()
    {
        // Shut only where an edit button exists to open it again.
        if (btnEditName != null)
            inputName.Interactable = false;
    }

    /// <summary>A typed level: empty is none, anything else is kept between 1 and the highest the rules allow.</summary>
    private void OnInputCondLevelEditEnd()
    {
        string text = inputCondLevel.Value;
        long level = 0;
        if (text.Length > 0)
        {
            // Text that is no number, too big for a long, or below 1 becomes 1. With a highest
            // level of 60, 0 gives 1, 75 gives 60 and 35 stays. The field is then rewritten to
            // show the level that was kept.
            level = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long typed) && typed >= 1 ? typed : 1;
            level = Math.Min(level, Data.GuildRequestCondMaxLevel);
            inputCondLevel.Value = level.ToString(CultureInfo.InvariantCulture);
        }
        m_CurCondLevel = level;
        if (m_CurUIMode == EnumMode.Modify && m_CurGuildInfo != null)
            MarkModified(EnumGuildOperation.SetEntranceCond, GetLevelCond() != m_CurGuildInfo.limitLevel);
    }

    private void OnDropDownClick() => objCondDrop.SetActive(!objCondDrop.ActiveSelf);

    private void OnDropGuildCondValueChange(int index)
    {
        objCondDrop.SetActive(false);
        SetCondDropDownValue(index);
        if (m_CurUIMode == EnumMode.Modify && m_CurGuildInfo != null)
            MarkModified(EnumGuildOperation.SetEntranceCond, CondType() != m_CurGuildInfo.applyCondition);
    }

    private void OnInputGuildDeclarationChange(string value)
    {
        // The starred text goes back into the field and is also the one compared, because the
        // field's value is what gets sent.
        string masked = FilterWordLib.Instance.ReplaceWith('*', value);
        inputDeclaration.Value = masked;
        if (m_CurUIMode == EnumMode.Modify && m_CurGuildInfo != null)
            MarkModified(EnumGuildOperation.ModifyDeclaration, masked != m_CurGuildInfo.declaration);
    }

    /// <summary>Cuts a declaration back from its end while it is too long.</summary>
    private void CutDeclaration(string text)
    {
        string cut = text;
        // Takes one character off the end per pass until the length check passes; an empty text
        // ends the loop in any case.
        while (cut.Length > 0 && !GameUtil.CheckStringLength(cut, Data.GuildDeclarationMaxLength))
            cut = cut[..^1];
        // Written back only when something was cut, so a text that fits is not set again from
        // within its own change handler.
        if (cut != text)
            inputDeclaration.Value = cut;
    }

    private GuildApplyCondition CondType() =>
        m_CurSelectCondIndex >= 0 && m_CurSelectCondIndex < itemCondList.Count ? itemCondList[m_CurSelectCondIndex].condType : GuildApplyCondition.NoCondition;

    private void OnGuildCreateSuccess(GuildCreateSuccess e) => OnBtnCloseClick();

    private void OnEnterGuild(GuildEnter e) => OnBtnCloseClick();
}
