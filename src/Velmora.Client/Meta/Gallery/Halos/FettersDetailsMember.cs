/*
 * Draws one member by following a chain of tables: the counter row names a card, and the card's
 * role row gives the picture and name. A break in the chain is logged and returns before anything
 * is drawn, so the slot keeps its earlier look.
 */
namespace Velmora.Client.Meta;

/// <summary>A member that a fetter's next level asks for, with a tick once it has been met often enough.</summary>
public sealed class FettersDetailsMember : SceneBehaviour
{
    public Image icon = null!;
    public Text roleName = null!;
    public SceneObject GetCond = null!, NotCond = null!;

    public void Init(int task_count_id, bool fit)
    {
        if (DatasManager.Instance.GetData<TD_TaskCount>(task_count_id) is not { } counter)
        {
            Log.Game.Error("TD_TaskCount has no id={0}", task_count_id);
            return;
        }

        if (counter.trigger_value.Count == 0)
        {
            Log.Game.Error("TD_TaskCount id={0} names no card in trigger_value", task_count_id);
            return;
        }

        // Only the first trigger value is read as the card.
        int card = counter.trigger_value[0];
        if (DatasManager.Instance.GetData<TD_Role>(card) is not { } role)
        {
            Log.Game.Error("TD_Role has no id={0}", card);
            return;
        }

        UIHelper.SetImg(role.icon_big, icon);
        roleName.Value = Language.GetStr(role.name_str_id);
        // The caller has already compared the count, so just one of the two marks shows.
        GetCond.SetActive(fit);
        NotCond.SetActive(!fit);
    }
}
