namespace Velmora.Client.World;

public sealed partial class EpisodeScene
{
    /// <summary>Back from a fight: without the sections' own scene, to the main screen.</summary>
    public static void C2S_InitBattle() => GameManager.Instance.StatusToMainUI();
}
