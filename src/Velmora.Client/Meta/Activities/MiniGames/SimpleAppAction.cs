/*
 * Holds one action and converts it both ways: UpdateData reads a server message, and
 * GetExSimpleAppAction writes a new one for an action request or a settled play's record.
 */
namespace Velmora.Client.Meta;

/// <summary>One action of a play of a mini-game.</summary>
public sealed class SimpleAppAction
{
    public int pb_player_id;
    public int pb_action_id;
    public int pb_action_value;
    public List<int> pb_action_value_list = [];
    public int pb_stage_id;
    public int pb_round_id;

    public void UpdateData(ExSimpleAppAction action)
    {
        pb_player_id = action.pb_player_id;
        pb_action_id = action.pb_action_id;
        pb_action_value = action.pb_action_value;
        // The message's list itself is kept here, not a copy, so both refer to the same values.
        pb_action_value_list = action.pb_action_value_list;
        pb_stage_id = action.pb_stage_id;
        pb_round_id = action.pb_round_id;
    }

    public ExSimpleAppAction GetExSimpleAppAction()
    {
        var action = new ExSimpleAppAction
        {
            pb_player_id = pb_player_id,
            pb_action_id = pb_action_id,
            pb_action_value = pb_action_value,
            pb_stage_id = pb_stage_id,
            pb_round_id = pb_round_id,
        };
        // The values are copied into the new message's own list, so later changes to this action
        // do not reach it.
        action.pb_action_value_list.AddRange(pb_action_value_list);
        return action;
    }
}
