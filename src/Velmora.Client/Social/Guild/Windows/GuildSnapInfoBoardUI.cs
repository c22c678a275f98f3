/*
 * Draws one GuildInfo and keeps it in TarGuild for the join button and the event handlers. Init
 * fills the whole board and ends in CheckCanRequestJoin, which sets the button by whether the
 * player has already applied. While the board is enabled it listens for two events: a successful
 * application redraws only the join state, a guild update redraws everything. The join request
 * itself is shared with the list rows through GuildSnapInfoItemUI.RequestJoin.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The chosen guild of the list, at large, with its join button: dimmed, as the row's is, while the guild would not take the player,
/// and a tap then says why.
/// </summary>
public sealed class GuildSnapInfoBoardUI : UIBehaviour
{
    public SceneObject objRoot = null!;
    public Image imgIcon = null!;
    public Text txtName = null!;
    public Text txtId = null!;
    public Text txtOwner = null!;
    public Text txtCond = null!;
    public Text txtDeclaration = null!;
    public Button btnJoin = null!;
    public GrayUI? joinGrey;
    public SceneObject objRequestEnable = null!;
    public SceneObject objRequestDisable = null!;

    [NotSaved]
    public GuildInfo? TarGuild;

    public void Init(GuildInfo? snapInfo)
    {
        // Without a guild the root is hidden and no text is touched.
        if (snapInfo == null)
        {
            objRoot.SetActive(false);
            return;
        }
        objRoot.SetActive(true);
        TarGuild = snapInfo;
        txtName.Value = snapInfo.name;
        txtId.Value = Language.Format("guild_id", snapInfo.id);
        txtOwner.Value = snapInfo.ownerName;
        txtDeclaration.Value = snapInfo.declaration;
        txtCond.Value = GuildUtils.GetGuildCondString(snapInfo.applyCondition, snapInfo.limitLevel);
        GuildUtils.SetGuildIcon(imgIcon, snapInfo.iconId);
        // Grey is only a look: the button stays tappable so that RequestJoin can give the reason.
        // A non-null result of the check is that reason.
        joinGrey?.SetGray(GuildManager.Instance.CheckCanJoinGuild(snapInfo) != null);
        CheckCanRequestJoin();
    }

    public void CheckCanRequestJoin()
    {
        bool applied = TarGuild?.applied == true;
        // An application already sent does block the button, unlike the grey state, and swaps the
        // two request marks.
        btnJoin.Interactable = !applied;
        objRequestEnable.SetActive(!applied);
        objRequestDisable.SetActive(applied);
    }

    public void OnBtnRequestJoinGuildClick() => GuildSnapInfoItemUI.RequestJoin(TarGuild);

    public void OnApplyGuildSuccess(ApplyGuildSuccess e)
    {
        // The event carries just an id; the applied flag is read from TarGuild, so it has to be
        // set on that object before the event is raised.
        if (TarGuild?.id == e.guildId)
            CheckCanRequestJoin();
    }

    public void OnGuildSnapInfoUpdate(GuildSnapInfoUpdate e)
    {
        // Redraws from the object already held, so an update shows only if it was written into
        // that same GuildInfo.
        if (TarGuild?.id == e.guildId)
            Init(TarGuild);
    }

    protected override void OnCreate() => btnJoin.OnClick.AddListener(OnBtnRequestJoinGuildClick);

    protected override void OnEnable()
    {
        // Paired with OnDisable on the same two handlers; a listener added here without its
        // removal there would keep a hidden board reacting.
        EventManager.Instance.AddListener<ApplyGuildSuccess>(OnApplyGuildSuccess);
        EventManager.Instance.AddListener<GuildSnapInfoUpdate>(OnGuildSnapInfoUpdate);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ApplyGuildSuccess>(OnApplyGuildSuccess);
        EventManager.Instance.RemoveListener<GuildSnapInfoUpdate>(OnGuildSnapInfoUpdate);
    }
}
