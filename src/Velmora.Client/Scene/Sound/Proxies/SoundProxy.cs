namespace Velmora.Client.Scene;

/// <summary>Starts the music of a game state as it is entered, and ends an entity's sounds with the entity.</summary>
public static class SoundProxy
{
    private const int NoBackground = -1;

    private static readonly Dictionary<int, List<int>> SpawnedEntityAudio = [];

    static SoundProxy() => ProcessState.OnReset(SpawnedEntityAudio.Clear);

    public static void RegisterEvent()
    {
        EventManager.Instance.AddListener<EventEntityDspawn>(OnModelDestroy);
        EventManager.Instance.AddListener<EventGameStatusEnter>(OnGameStatusEnter);
    }

    /// <summary>The sound row of a state's music, or -1 for a state that has none of its own.</summary>
    public static int GetSceneBGSound(EGameStatus scene) => scene switch
    {
        EGameStatus.Login => (int)SoundEnumIDType.bgm_Login,
        EGameStatus.MainUI or EGameStatus.Tower or EGameStatus.DailyStageStatus or EGameStatus.CampStageStatus =>
            (int)SoundEnumIDType.bgm_MainUI,
        EGameStatus.Home => (int)SoundEnumIDType.bgm_Home,
        EGameStatus.Lottery => (int)SoundEnumIDType.bgm_Lottery,
        _ => NoBackground,
    };

    /// <summary>Plays on the entity, or without one at the position.</summary>
    public static int PlaySound(int id, Entity? owner, Vector3 position = default)
    {
        if (owner is null)
        {
            return SoundManager.Instance.PlaySound(id, position);
        }

        int guid = SoundManager.Instance.PlaySound(id, owner.transform, null);
        SpawnedEntityAudio.TryAdd(owner.ID, []);
        SpawnedEntityAudio[owner.ID].Add(guid);
        return guid;
    }

    public static void StopSound(int playerId) => SoundManager.Instance.StopSound(playerId);

    /// <summary>Controls stay silent while there is no sound table, as on the start-up page.</summary>
    internal static void PlayForControl(int id)
    {
        if (DatasManager.Instance.IsAllLoaded && DatasManager.Instance.GetDataCount<TD_Sound>() > 0)
        {
            SoundManager.Instance.PlaySound(id);
        }
    }

    private static void OnGameStatusEnter(EventGameStatusEnter e)
    {
        int id = GetSceneBGSound(e.NextStatus);
        if (id != NoBackground && id != SoundManager.Instance.GetBgSoundId())
        {
            SoundManager.Instance.PlaySound(id);
        }
    }

    private static void OnModelDestroy(EventEntityDspawn e)
    {
        if (SpawnedEntityAudio.Remove(e.entityID, out List<int>? guids))
        {
            guids.ForEach(StopSound);
        }
    }
}
