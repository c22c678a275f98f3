namespace Velmora.Client.UI;

/// <summary>The red dots that tell the player something waits.</summary>
public static partial class RedBadges
{
    /// <summary>Data of one kind changed: the red dots of that kind should ask again.</summary>
    [EventDeclare]
    public sealed class RefreshRedBadgeEvt : EventBase<RefreshRedBadgeEvt>
    {
        public BadgeType type { get; private set; }

        public RefreshRedBadgeEvt Reset(BadgeType _type)
        {
            type = _type;
            return this;
        }
    }
}
