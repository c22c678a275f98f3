namespace Velmora.Core;

/// <summary>The model that keeps an item: the <c>bag_type</c> column of the merged item table, and the number of a bag on the wire.</summary>
public enum EItemBagType
{
    Coin,
    Role,
    Equip,
    Dress,
    Fragment,
    Material,
    Furniture,
    Home,
    TaskProgress,
    TaskStatus,
    Menu,
    Seed,
    Fertilizer,
    RoleMaterial,
    RoleMail,
    MonthCard,
    GuildItem,
    NeverShow,
    Max,
}
