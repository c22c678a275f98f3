namespace Velmora.Client.Home;

/// <summary>Receives the videos that the player picks for upload.</summary>
public sealed partial class VideoComponent : SceneBehaviour;
