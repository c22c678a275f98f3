namespace Velmora.Client.Scene;

/// <summary>A player made for one play, and known by that play's guid.</summary>
public interface ISpawnablePlayer : ISoundPlayer
{
    ESoundPlayerType PlayerType { get; }

    /// <summary>0 between plays.</summary>
    int Guid { get; set; }

    int SoundID { get; }

    /// <summary>Set for background players, which never go back to a pool.</summary>
    bool ForbidRecycle { get; set; }

    SceneObject SceneObject { get; }

    Transform Transform { get; }

    /// <summary>A further volume factor, 1 at the start of every play.</summary>
    float volumeScale { get; set; }

    bool IsStopping { get; }

    /// <summary>Plays the row flat.</summary>
    void Init(TD_Sound sdata, int guid, float volume, Action? finsihCB);

    /// <summary>Plays the row from a node that it then follows.</summary>
    void Init(TD_Sound sdata, Transform? parent, int guid, float volume, Action? finsihCB);

    /// <summary>Plays the row from a place in the world.</summary>
    void Init(TD_Sound sdata, Vector3 pos, int guid, float volume, Action? finsihCB);

    /// <summary>
    /// Fades out if the row asks for it, calls the finish callback and then <paramref name="cb"/>, and goes back to its pool.
    /// </summary>
    void StopSound(Action<ISpawnablePlayer>? cb = null);

    bool IsSameSound(TD_Sound data);

    void ClearFinishCb();
}
