namespace Velmora.Client.World;

/// <summary>One battle requirement line of a level.</summary>
public sealed class DailyStageCondition : UIBaseWindow
{
    public Text Description = null!;

    /// <summary>The filled star over the line's own, shown once the goal has been met.</summary>
    public SceneObject? Lit;

    public void Init(int id, bool met = false)
    {
        Lit?.SetActive(met);
        if (Battle.BattleGoal.Describe(id) is not { } text)
        {
            Hide();
            return;
        }

        Description.Value = text;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
