namespace Velmora.Client.Data;

/// <summary>
/// What a card's awakening talents grant: for each talent of its table row, the effect of the level it has reached on the card's path.
/// The services count the same, so that the awakening screen's figures are what the card fights with.
/// </summary>
public sealed class CardAwaken : CardComponent, IAttriModule
{
    private readonly AttriDiamondGroup mAttriGroup = new();
    private readonly AttriDiamond mTalentAttri = new();

    public CardAwaken(CardFull owner) : base(owner)
    {
        mAttriGroup.Add(mTalentAttri);
        owner.Attri.RegistAttri(AttriModuleType.RoleAwaken, this);
    }

    public AttriDiamondGroup GetAttriGroup()
    {
        mTalentAttri.LoadTabeData(TalentPackage());
        return mAttriGroup;
    }

    private List<string> TalentPackage()
    {
        int path = (int)mOwner.AwakenDepartment - 1;
        List<string> package = [];
        foreach (int talentId in mOwner.TableData?.reform_id ?? [])
        {
            if (DatasManager.Instance.GetData<TD_RoleTalent>(talentId) is not { } talent)
                continue;
            var effects = mOwner.GetItemCount(talent.talent_item_id) switch { 1 => talent.talent_point1, 2 => talent.talent_point2, _ => [] };
            if (path >= 0 && path < effects.Count)
                package.Add($"{effects[path]}|1");
        }
        return package;
    }
}
