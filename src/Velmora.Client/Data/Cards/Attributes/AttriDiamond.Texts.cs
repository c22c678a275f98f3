using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>The display forms of a set's values, and the fighting strength of the set alone.</summary>
public sealed partial class AttriDiamond
{
    public static ShowStrType GetShowType(EItemId type) =>
        (ShowStrType)(DatasManager.Instance.GetData<TD_item_attribute>((int)type)?.digit_type ?? 0);

    /// <summary>The final value in display units, rounded half to even.</summary>
    public int GetConvertAttriByInt(EItemId type)
    {
        if (DisplayRow(type) is not { } row)
            return 0;

        float shown = (float)AttriFinal[ItemID2ArrayIndex(type)] / (float)row.param_rate;
        return (int)MathF.Round(shown, MidpointRounding.ToEven);
    }

    public float GetConvertAttriByPercent(EItemId type, bool priorityPercent)
    {
        if (DisplayRow(type) is not { } row)
            return 0;

        int index = ItemID2ArrayIndex(type);
        if (priorityPercent && AttriPercent[index] != 0)
            return (float)AttriPercent[index] * PercentFactor;

        float shown = (float)AttriFinal[index] / (float)row.param_rate;
        return (float)(shown * 0.01f);
    }

    public string GetShowAttriStr(EItemId type, bool priorityPercent)
    {
        if (!IsKind((int)type))
        {
            EngineLog.Error("GetShowAttriStr error !!!type=" + NameOf(type));
            return "";
        }

        if (priorityPercent && AttriPercent[ItemID2ArrayIndex(type)] > 0)
            return PercentText(GetConvertAttriByPercent(type, true));

        return GetShowType(type) switch
        {
            ShowStrType.ShowInt => IntegerText(GetConvertAttriByInt(type)),
            ShowStrType.ShorPercent1 => PercentText(GetConvertAttriByPercent(type, false)),
            _ => IntegerText(GetOriginalAttri(type)),
        };
    }

    /// <summary>The texts of every kind that has a value, in kind order.</summary>
    public List<MulValue2<int, string>> GetValidAttriShowStr(bool priorityPercent)
    {
        CalcFinal();
        List<MulValue2<int, string>> texts = [];
        for (int id = FirstKind; id <= LastKind; id++)
        {
            int index = id - FirstKind;
            if (priorityPercent && AttriPercent[index] != 0)
                texts.Add(new(id, GetShowAttriStr((EItemId)id, true)));
            else if (AttriFinal[index] != 0)
                texts.Add(new(id, GetShowAttriStr((EItemId)id, false)));
        }

        return texts;
    }

    /// <summary>Whether big minus small is positive for one kind, and the text of that difference.</summary>
    public static MulValue2<bool, string> GetDetalConvertAttriString(EItemId key, AttriDiamond big, AttriDiamond small, bool priorityPercent)
    {
        int index = ItemID2ArrayIndex(key);
        if (priorityPercent)
        {
            int percent = big.AttriPercent[index] - small.AttriPercent[index];
            if (percent > 0)
                return new(true, PercentText((float)percent * PercentFactor));
        }

        if (GetShowType(key) == ShowStrType.ShowInt)
        {
            int difference = big.GetConvertAttriByInt(key) - small.GetConvertAttriByInt(key);
            return new(difference > 0, IntegerText(difference));
        }

        float share = (float)(big.GetConvertAttriByPercent(key, false) - small.GetConvertAttriByPercent(key, false));
        return new(share > 0, PercentText(share));
    }

    public static List<MulValue2<int, string>> GetDetalValidConvertAttriStrings(AttriDiamond big, AttriDiamond small, bool priorityPercent)
    {
        if (priorityPercent)
            return new AttriDiamond().Add(big).Reduce(small).GetValidAttriShowStr(true);

        List<MulValue2<int, string>> texts = [];
        for (int id = FirstKind; id <= LastKind; id++)
        {
            var (positive, text) = GetDetalConvertAttriString((EItemId)id, big, small, false);
            if (positive)
                texts.Add(new(id, text));
        }

        return texts;
    }

    /// <summary>The fighting strength of this set alone; the wearing helper compares pieces by it.</summary>
    public float CaclForce()
    {
        CalcFinal();
        float force = 0;
        for (int id = FirstKind; id <= LastKind; id++)
        {
            if (DatasManager.Instance.GetData<TD_item_attribute>(id) is { } row)
                force = (float)(force + (float)(row.CE_param * (float)AttriFinal[id - FirstKind]));
        }

        return force;
    }

    private TD_item_attribute? DisplayRow(EItemId type)
    {
        if (mFinalDirty)
            CalcFinal();

        if (IsKind((int)type) && DatasManager.Instance.GetData<TD_item_attribute>((int)type) is { param_rate: not 0 } row)
            return row;

        // A rate of 0 would divide by nothing: such a row counts as missing, which the content check forbids anyway.
        EngineLog.Error("GetShowAttriStr error no item_attribute !!!type=" + NameOf(type));
        return null;
    }

    /// <summary>A share (0.5 for half) as the attribute texts show it, with one decimal.</summary>
    internal static string PercentText(float share) => ((float)(share * 100f)).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    /// <summary>A whole value as every count of the game reads, its thousands marked: "1,800".</summary>
    internal static string IntegerText(int value) => UIHelper.FullCount(value);
}
