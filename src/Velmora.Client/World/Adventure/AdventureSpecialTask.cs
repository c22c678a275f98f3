namespace Velmora.Client.World;

/// <summary>
/// One chain of special events on the episode road, with the scene object that stands for its current record. A chain only moves
/// forward, to the first record whose conditions hold, and stays where it is while nothing further holds.
/// </summary>
public sealed class AdventureSpecialTask
{
    private const int ChainStep = 100;
    private const int PercentRange = 100;

    /// <summary>The event's first record is its chain number times a hundred, plus one.</summary>
    public AdventureSpecialTask(int event_id)
    {
        td_data = DatasManager.Instance.GetData<TD_SpecialEvent>(event_id * ChainStep + 1);
        UpdateSpecialTask();
    }

    /// <summary>The scene object of the current record; null until found.</summary>
    public SceneObject? OperateObject { get; set; }

    /// <summary>The current record; null when the chain has no first record.</summary>
    public TD_SpecialEvent? td_data { get; private set; }

    /// <summary>Set once the object has won its show roll; it stays shown until this is reset.</summary>
    public bool IsShowedTip { get; set; }

    public void UpdateSpecialTask()
    {
        if (GetDataByCondition(td_data) is { } current)
            td_data = current;
    }

    /// <summary>
    /// The first record from <paramref name="data"/> on whose conditions hold, or null. A chain that leads back to a record already
    /// passed ends there, so that a loop of failing records cannot hold the game.
    /// </summary>
    public static TD_SpecialEvent? GetDataByCondition(TD_SpecialEvent? data)
    {
        HashSet<int> passed = [];
        while (data != null && !ConditionUtils.CheckConditions(data.active_condition))
        {
            if (data.next_event_id == 0 || data.next_event_id == data.id || !passed.Add(data.id))
                return null;
            data = DatasManager.Instance.GetData<TD_SpecialEvent>(data.next_event_id);
        }

        return data;
    }

    public bool IsOperateConditionSatify(AdventureOperateType operate, string param)
    {
        var scene = ZoneCopyManagerHelper.GetAdventureScene();
        UpdateSpecialTask();
        return td_data is { } data
            && ConditionUtils.CheckConditions(data.active_condition)
            && data.scene_type == (int)scene
            && data.operate_type == (int)operate
            && data.operate_param == param;
    }

    /// <summary>Finds the current record's object, shows or hides it by the show rule, and makes it take taps.</summary>
    public void ChangeOperateObject()
    {
        if (td_data is not { } data)
            return;
        string name = data.operate_param;
        if (OperateObject != null)
        {
            OperateObject.SetActive(true);
            if (OperateObject.Name != name)
            {
                // The chain has moved on to another object: the old one is left as it stands.
                OperateObject = null;
                return;
            }
        }
        else if (!string.IsNullOrEmpty(name))
            OperateObject = SceneObject.Find(name);

        if (OperateObject == null)
            return;
        OperateObject.SetActive(IsObjectActiveSatify());
        OperateObject.AddGetComponent<MeshCollider>();
    }

    private bool IsObjectActiveSatify()
    {
        var data = td_data!;
        if (data.alwayshow)
            return true;
        if (!ConditionUtils.CheckConditions(data.active_condition))
            return false;
        if (IsShowedTip)
            return true;
        // Not the game's shared sequence: a map's decoration must not change what later draws of the game come to.
        if (Random.Shared.Next(PercentRange) >= data.show_probability)
            return false;
        IsShowedTip = true;
        return true;
    }
}
