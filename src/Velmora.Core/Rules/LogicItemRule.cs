namespace Velmora.Core;

/// <summary>Computes the count of a logic item from other counts, the same way for the client and the services.</summary>
/// <param name="countOf">The player's count of an item, which may be a logic item again.</param>
/// <param name="holds">Whether a condition cell holds for the player.</param>
public sealed class LogicItemRule(Func<int, long> countOf, Func<string, bool> holds)
{
    private readonly HashSet<int> beingCounted = [];

    private enum LogicType
    {
        Sum = 1,
        Average,
        Smallest,
        Largest,
        ConditionsMet,
        Arithmetic,
    }

    /// <summary>An item that is defined through itself is logged, and counts 0 where it comes round again.</summary>
    public long Count(int id, int logicType, List<int> parameters, List<string> conditions)
    {
        if (!beingCounted.Add(id))
        {
            Log.Game.Error($"Logic item {id} is defined through itself");
            return 0;
        }

        try
        {
            return (LogicType)logicType switch
            {
                LogicType.Sum => parameters.Sum(item => item == id ? SkipOwnId(id) : countOf(item)),
                LogicType.Average when parameters.Count > 0 => parameters.Sum(countOf) / parameters.Count,
                LogicType.Smallest when parameters.Count > 0 => parameters.Min(countOf),
                LogicType.Largest when parameters.Count > 0 => parameters.Max(countOf),
                LogicType.ConditionsMet => conditions.Count(holds),
                LogicType.Arithmetic when parameters is [var op, var item, var operand] =>
                    Apply(id, (ELogicOpPlus)op, countOf(item), operand),
                _ => 0,
            };
        }
        finally
        {
            beingCounted.Remove(id);
        }
    }

    private static long Apply(int id, ELogicOpPlus op, long count, int operand) => op switch
    {
        ELogicOpPlus.Plus => count + operand,
        ELogicOpPlus.Minus => count - operand,
        ELogicOpPlus.Multiply => count * operand,
        ELogicOpPlus.Divide => operand != 0 ? count / operand : ZeroAfter($"logicItem.logic_params error divide by zero!!!item id={id}"),
        _ => 0,
    };

    private static long SkipOwnId(int id) => ZeroAfter($"GetItemCount logicItem id repeat,id={id}");

    private static long ZeroAfter(string error)
    {
        Log.Game.Error(error);
        return 0;
    }
}
