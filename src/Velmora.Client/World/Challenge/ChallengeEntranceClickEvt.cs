namespace Velmora.Client.World;

/// <summary>
/// An entrance of the challenge scene was tapped while the guide points at an entrance: the guide decides whether the tap goes
/// through, and <see cref="callback"/> enters it.
/// </summary>
[EventDeclare]
public sealed class ChallengeEntranceClickEvt : EventBase<ChallengeEntranceClickEvt>
{
    public int EntranceId;
    public Action? callback;

    public ChallengeEntranceClickEvt Reset(int entranceId, Action? enter)
    {
        (EntranceId, callback) = (entranceId, enter);
        return this;
    }
}
