namespace Velmora.Client.Data;

/// <summary>
/// A card's attribute registry: sums the role modules into the role set, equipment and suit into the equipment set, and the finals of
/// both into the complete set. Role percent bonuses act only on role values, equipment ones only on equipment values.
/// </summary>
public sealed class CardAttri : CardComponent
{
    private static readonly AttriModuleType[] sRoleAttri =
    [
        AttriModuleType.RoleLevel, AttriModuleType.RoleBreakLevel, AttriModuleType.RoleStarUp, AttriModuleType.RoleAwaken,
        AttriModuleType.RoleStrenth, AttriModuleType.RoleFavor, AttriModuleType.RoleLimitLevel,
    ];

    private readonly List<IAttriModule> mRoleAttriModules = [];
    private readonly AttriDiamond mRoleCombineAttri = new();
    private readonly AttriDiamond mEquipCombineAttri = new();
    private readonly AttriDiamond mAllCombineAttri = new();
    private IAttriModule? mEquipAttriModule;
    private IAttriModule? mEquipSuitAttriModule;

    public CardAttri(CardFull owner) : base(owner)
    {
    }

    /// <summary>A copy of the card's values, written by the card with its own.</summary>
    public Dictionary<EItemId, long> AttrDict { get; } = [];

    public void RegistAttri(AttriModuleType at, IAttriModule module)
    {
        if (sRoleAttri.Contains(at))
            mRoleAttriModules.Add(module);

        if (at == AttriModuleType.EquipSuit)
            mEquipSuitAttriModule = module;
        else if (at == AttriModuleType.EquipSystem)
            mEquipAttriModule = module;
    }

    public AttriDiamond GenerateRoleFinalAttri()
    {
        mRoleCombineAttri.Reset();
        foreach (var module in mRoleAttriModules)
            mRoleCombineAttri.Add(module.GetAttriGroup().CombineAttri);
        return mRoleCombineAttri;
    }

    public AttriDiamond GenerateEquipFinalAttri()
    {
        mEquipCombineAttri.Reset();
        if (mEquipAttriModule is not null)
            mEquipCombineAttri.Add(mEquipAttriModule.GetAttriGroup().CombineAttri);
        if (mEquipSuitAttriModule is not null)
            mEquipCombineAttri.Add(mEquipSuitAttriModule.GetAttriGroup().CombineAttri);
        return mEquipCombineAttri;
    }

    public AttriDiamond GenerateAllFinalAttri()
    {
        mAllCombineAttri.Reset();
        mAllCombineAttri.IsFinalCombine = true;
        var role = GenerateRoleFinalAttri();
        var equipment = GenerateEquipFinalAttri();
        role.CalcFinal();
        equipment.CalcFinal();
        return mAllCombineAttri.Add(role).Add(equipment);
    }
}
