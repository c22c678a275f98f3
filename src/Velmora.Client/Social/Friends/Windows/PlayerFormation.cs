/*
 * Fills a fixed set of cards from a team reply: PlayerInfo passes Init as the callback of its
 * formation request, so the panel appears when a team with members arrives. A null or empty team
 * gives a tip instead.
 */
namespace Velmora.Client.Social;

/// <summary>Another player's team in the profile: a member icon per card, with the card's name and level underneath.</summary>
public sealed class PlayerFormation : UIBehaviour
{
    public Button closeBtn = null!;
    public List<SceneObject> roleObjs = [];
    public List<Text> roleTexts = [];
    public List<RoleItem> roles = [];
    public List<Text> roleNames = [];

    public void Init(PlayerFormationData? data)
    {
        if (data == null || data.ids.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("player_formation_null"));
            return;
        }
        SetActive(true);
        // Cards and ids pair by index: with five cards and three ids, slots 3 and 4 are hidden;
        // ids past the last card are not drawn.
        for (int slot = 0; slot < roleObjs.Count; slot++)
        {
            bool used = slot < data.ids.Count;
            roleObjs[slot].SetActive(used);
            if (!used)
                continue;
            // roles and roleTexts need an entry for each used slot; roleNames may be shorter.
            roles[slot].Init(new TeamMember { pb_role_item_id = data.ids[slot], pb_role_detail = new RoleDetail() }, 0);
            if (slot < roleNames.Count)
                roleNames[slot].Value = Language.GetStr(DatasManager.Instance.GetData<TD_Role>(data.ids[slot])?.name_str_id ?? "");
            roleTexts[slot].Value = slot < data.vals.Count ? Language.Format("episode_character_lv", data.vals[slot]) : "";
        }
    }

    protected override void OnCreate() => closeBtn.OnClick.AddListener(() => SetActive(false));
}
