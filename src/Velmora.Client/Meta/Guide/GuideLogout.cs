namespace Velmora.Client.Meta;

/// <summary>The account was logged in elsewhere, so the tutorial must let go of the screen.</summary>
[EventDeclare]
public sealed class GuideLogout : EventBase<GuideLogout>;
