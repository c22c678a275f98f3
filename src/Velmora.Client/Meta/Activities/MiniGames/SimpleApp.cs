/*
 * Holds a play's fields between messages: UpdateData copies them in from a server message, and
 * GetExSimpleAppAction builds a fresh message from them. SimpleAppManager keeps such objects for
 * the app list and the current play, and sends the action record back when it settles.
 */
namespace Velmora.Client.Meta;

/// <summary>One play of a mini-game, as the server keeps it.</summary>
public sealed class SimpleApp
{
    public int pb_app_id;
    public long pb_app_pst_id;
    public int pb_player_id;
    public int pb_seed;
    public int pb_stage;
    public int pb_score;
    public int pb_end_time;
    public List<SimpleAppAction> pb_action_record = [];

    public void UpdateData(ExSimpleApp app)
    {
        pb_app_id = app.pb_app_id;
        pb_app_pst_id = app.pb_app_pst_id;
        pb_player_id = app.pb_player_id;
        pb_seed = app.pb_seed;
        pb_stage = app.pb_stage;
        pb_score = app.pb_score;
        pb_end_time = app.pb_end_time;
        // Clearing first makes a second update replace the record rather than append to it: 3
        // actions followed by 2 leave 2.
        pb_action_record.Clear();
        foreach (var action in app.pb_action_record)
        {
            var kept = new SimpleAppAction();
            kept.UpdateData(action);
            pb_action_record.Add(kept);
        }
    }

    public ExSimpleApp GetExSimpleAppAction()
    {
        var app = new ExSimpleApp
        {
            pb_app_id = pb_app_id,
            pb_app_pst_id = pb_app_pst_id,
            pb_player_id = pb_player_id,
            pb_seed = pb_seed,
            pb_stage = pb_stage,
            pb_score = pb_score,
            pb_end_time = pb_end_time,
        };
        app.pb_action_record.AddRange(pb_action_record.Select(action => action.GetExSimpleAppAction()));
        return app;
    }
}
