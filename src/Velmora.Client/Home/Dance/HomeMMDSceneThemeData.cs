namespace Velmora.Client.Home;

/// <summary>A theme of the dance stage: one decorator of each kind, put up together.</summary>
public sealed class HomeMMDSceneThemeData(TD_MMDSceneTheme row)
{
    public TD_MMDSceneTheme Row { get; } = row;

    public int theme_id => Row.id;

    /// <summary>The theme's name in the player's language.</summary>
    public string name => Language.GetStr(Row.name);

    public string iconPath => Row.iconPath;

    /// <summary>The scene effect, environment and stage, in this order.</summary>
    public IReadOnlyList<int> component => Row.component;

    public bool Condition { get; set; }

    public void CheckCondition() => Condition = ConditionUtils.CheckConditions(Row.condition);
}
