namespace Velmora.Client.Meta;

/// <summary>A guild flag changed.</summary>
[EventDeclare]
public sealed partial class GuildRedBadgeRefresh : EventBase<GuildRedBadgeRefresh>
{
}

