/*
 * Turns a three-part requirement text into numbers and compares an item count with it; TryParse
 * accepts any integer operator, so one outside 1 to 6 only surfaces when HoldsFor runs.
 */
using System.Globalization;

namespace Velmora.Core;

/// <summary>A requirement from the tables, written <c>item|operator|value</c>.</summary>
public readonly record struct ConditionData(int key, int op, long value)
{
    public static bool TryParse(string text, out ConditionData condition)
    {
        // Split keeps empty parts, so "1001|1|5" gives key 1001, op 1, value 5, while "1001|1|"
        // and "1001|1|5|" both fail.
        if (text.Split('|') is [var item, var comparison, var amount]
            && int.TryParse(item, CultureInfo.InvariantCulture, out int key)
            && int.TryParse(comparison, CultureInfo.InvariantCulture, out int op)
            && long.TryParse(amount, CultureInfo.InvariantCulture, out long value))
        {
            condition = new ConditionData(key, op, value);
            return true;
        }

        condition = default;
        return false;
    }

    /// <summary>Whether <paramref name="count"/> of the item meets the requirement. An unknown operator is logged and fails.</summary>
    public bool HoldsFor(long count) => op switch
    {
        1 => count >= value,
        2 => count <= value,
        3 => count == value,
        4 => count > value,
        5 => count < value,
        6 => count != value,
        _ => ReportUnknownOperator(count),
    };

    /// <summary>
    /// Returns a bool so that it can serve as the fallback arm of the switch in HoldsFor.
    /// </summary>
    private bool ReportUnknownOperator(long count)
    {
        Log.Game.Error("CheckCondition formate error! condition:{0}|{1}|{2}", count, op, value);
        return false;
    }
}
