using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// Finds a skin's drawing record by loading its role's data asset once; the asset and its records are kept, and so is a role that
/// has none. The skin editor of the developer tools reads these records; the game's screens read the skin table.
/// </summary>
[KeptAtLogout("the skins' drawing records, loaded once from the roles' assets")]
public sealed class SkinDrawingMgr : Singleton<SkinDrawingMgr>
{
    private readonly Dictionary<int, RoleDataAsset?> role_dic = [];
    private readonly Dictionary<int, RoleSkinData> skin_dic = [];

    public RoleDataAsset? GetRoleDataBySkinId(int skinId)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is not { } skin)
        {
            Log.Game.Error("the SkinId is error,please check excel roleskin " + skinId.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        int role = skin.role_id;
        if (!role_dic.ContainsKey(role))
        {
            var asset = ResMgr.LoadSkinData<RoleDataAsset>(role.ToString(CultureInfo.InvariantCulture));
            role_dic[role] = asset;
            foreach (var record in asset?.list ?? [])
                skin_dic[record.roleSkinId] = record;
        }

        return role_dic[role];
    }

    /// <summary>The record itself, not a copy; none when the role's asset lacks the skin, with no fallback to another skin.</summary>
    public RoleSkinData? GetSkinDataById(int skinId)
    {
        if (!skin_dic.ContainsKey(skinId))
            GetRoleDataBySkinId(skinId);
        return skin_dic.GetValueOrDefault(skinId);
    }
}
