namespace Velmora.Client.World;

/// <summary>One battle requirement line of a level.</summary>
public sealed class DailyStageCondition : UIBaseWindow
{
    public Text Description = null!;

    public void Init(int id)
    {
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
