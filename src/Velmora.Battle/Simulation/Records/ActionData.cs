namespace Velmora.Battle.Simulation;

/// <summary>The changes of one simulated step, in groups: the presentation plays one group at each hit of the animation.</summary>
public class ActionData
{
    public ActionType actionType = ActionType.None;
    public readonly List<List<ActionDataEvent>> modDatas = [];

    /// <summary>Opens the group that the following changes go into.</summary>
    public void AddData() => modDatas.Add([]);

    public void AddListener() => EventManager.Instance.AddListener<ActionDataEvent>(OnAttributeChange);

    public void RemoveListener() => EventManager.Instance.RemoveListener<ActionDataEvent>(OnAttributeChange);

    public void OnAttributeChange(ActionDataEvent evt)
    {
        if (modDatas.Count == 0)
            AddData();
        modDatas[^1].Add(evt.Clone());
    }

    public override string ToString() => actionType.ToString();

    /// <summary>Hands the finished step to the presentation.</summary>
    internal void Publish()
    {
        var handOver = BattleDataEvent.Get().reset(this);
        handOver.Trigger();
        handOver.data = null!;
    }
}
