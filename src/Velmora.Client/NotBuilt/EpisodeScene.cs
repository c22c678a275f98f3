namespace Velmora.Client.World;

/// <summary>The episode scene and its entry.</summary>
public static partial class EpisodeScene
{
    public static void C2S_Init() => UIHelper.ShowNotAvailable();
}

public static partial class EpisodeScene
{
    /// <summary>Back from a fight: without episodes, to the main screen.</summary>
    public static void C2S_InitBattle() => GameManager.Instance.StatusToMainUI();
}
