namespace Velmora.Client.Cards;

public sealed partial class AttrItem
{
    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    /// <summary>A limit-break line: the value now and the rise of the attribute among <paramref name="att2"/>; both texts are kept for the success window.</summary>
    public void InitLimit(EItemId eItemId, AttriDiamond att1, List<MulValue2<int, string>> att2)
    {
        InitIconName(eItemId);
        string value = att1.GetShowAttriStr(eItemId, false);
        string rise = att2.Where(pair => pair.val1 == (int)eItemId).Select(pair => pair.val2).FirstOrDefault() ?? "";
        ShowRise(rise.Length > 0);
        Val1.Value = value;
        Val3?.Value = UIHelper.Gain(rise);
        Model.mLimitAttRoleTemp[eItemId] = value;
        Model.mLimitAttDetalTemp[eItemId] = rise;
    }

    public void InitLimitSuccess(EItemId eItemId)
    {
        InitIconName(eItemId);
        string rise = Model.mLimitAttDetal.GetValueOrDefault(eItemId, "");
        ShowRise(rise.Length > 0);
        Val1.Value = Model.mLimitAttRole.GetValueOrDefault(eItemId, "");
        Val3?.Value = UIHelper.Gain(rise);
    }
}
