/*
 * Resolves a gallery entry to its skin, camp, career and quality, with the entry's group deciding
 * how card_item_id is read: as a TD_Role id for Role and ReformRole, as a TD_RoleSkin id
 * otherwise.
 */
namespace Velmora.Client.Meta;

/// <summary>Questions about one gallery entry; "group" is the entry's own column.</summary>
public static class IllustrateExtend
{
    public static bool HasOwned(TD_Illustrate data) => GameDataMgr.Instance.GetItemCount(data.count_static_item) > 0;

    public static TD_RoleSkin? GetSkin(TD_Illustrate data) => (EIllGroup)data.group switch
    {
        EIllGroup.Role => Skin(Role(data)?.skin_init_id),
        EIllGroup.ReformRole => Skin(Role(data)?.reform_skin_id),
        _ => Skin(data.card_item_id),
    };

    public static int GetCamp(TD_Illustrate data) => IsCard(data) ? Role(data)?.camp ?? 0 : 0;

    public static int GetCareer(TD_Illustrate data) => IsCard(data) ? Role(data)?.career ?? 0 : 0;

    /// <summary>
    /// A reformed entry shares its role's camp and career but has a quality column of its own; a
    /// missing role or another group gives 0.
    /// </summary>
    public static int GetQuality(TD_Illustrate data) => (EIllGroup)data.group switch
    {
        EIllGroup.Role => Role(data)?.quality ?? 0,
        EIllGroup.ReformRole => Role(data)?.reform_quanlity ?? 0,
        _ => 0,
    };

    private static bool IsCard(TD_Illustrate data) => (EIllGroup)data.group is EIllGroup.Role or EIllGroup.ReformRole;

    private static TD_Role? Role(TD_Illustrate data) => DatasManager.Instance.GetData<TD_Role>(data.card_item_id);

    /// <summary>
    /// A missing role arrives here as a null id and gives no skin.
    /// </summary>
    private static TD_RoleSkin? Skin(int? id) => id is { } skin ? DatasManager.Instance.GetData<TD_RoleSkin>(skin) : null;
}
