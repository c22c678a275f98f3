namespace Velmora.Client.Cards;

/// <summary>The window that presents a newly obtained card. Until it exists, it closes as soon as it is asked to show.</summary>
public sealed partial class CharacterGet
{
    public static void Show(long cardObjectId, bool isNew) => CharacterGetCloseEvt.Get().Trigger();
}

/// <summary>The player closed the new-card window.</summary>
[EventDeclare]
public sealed partial class CharacterGetCloseEvt : EventBase<CharacterGetCloseEvt>;
