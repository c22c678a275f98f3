/*
 * Dumps a card's fight details through reflection: the number properties by name first, then the
 * skill ids and the attributes, whose values lie in lists and so need loops of their own.
 */
namespace Velmora.Client.Cards;

/// <summary>Writes the fight information that the server has of a card to the debug log, for the developer command that asks for it.</summary>
public static class FightInfoLog
{
    private const string Rule = "================================================";

    public static void Write(DseGetRoleFightInfo reply)
    {
        // A reply without fight information or without its detail writes nothing, not even the
        // headings.
        if (reply.pb_role_fight_info?.pb_role_detail is not { } detail)
            return;

        Log.Game.Debug("===============Fight details of the card=====================");
        // Strict type equality: a property of another type, such as int?, bool or a list, is left
        // out here.
        foreach (var field in detail.GetType().GetProperties().Where(property => property.PropertyType == typeof(int) || property.PropertyType == typeof(long)))
            Log.Game.Debug(field.Name + ":" + field.GetValue(detail));
        Log.Game.Debug("===============Skill ids=====================");
        foreach (int id in detail.pb_skill_ids)
            Log.Game.Debug("skill_id=" + id);
        Log.Game.Debug("===============Attributes=======================");
        foreach (var attribute in detail.pb_attr_list)
        {
            // IsPrimitive lets bool and float through as well as int and long, but not strings or
            // enums.
            foreach (var field in attribute.GetType().GetProperties().Where(property => property.PropertyType.IsPrimitive))
                Log.Game.Debug("ExAttri name:" + field.Name + "=" + field.GetValue(attribute));
        }

        Log.Game.Debug(Rule);
    }
}
