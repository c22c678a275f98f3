namespace Velmora.Client.Meta;

/// <summary>Where a story may play.</summary>
public enum SceneType
{
    All = 0,
    EpisodeBattleStart = 9,
    EpisodeBattleEnd = 10,
}
