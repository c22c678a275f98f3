namespace Velmora.Client.World;

/// <summary>Runs the camp stages.</summary>
public static partial class CampStageManager
{
    /// <summary>The stage that a link asked for.</summary>
    public static int GoToLinkIndex { get; set; }

    public static bool isHard { get; set; }

    public static void EnterCampStage() => UIHelper.ShowNotAvailable();
}

public static partial class CampStageManager
{
    public static bool IsAutoFighting => false;

    public static bool IsSkipBattle => false;

    public static void OnBattleBackToCampStage() => GameManager.Instance.StatusToMainUI();
}
