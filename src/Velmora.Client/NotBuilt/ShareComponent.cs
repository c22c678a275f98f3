namespace Velmora.Client.Social;

/// <summary>Receives the results of sharing.</summary>
public sealed partial class ShareComponent : SceneBehaviour;
