namespace Velmora.Client.World;

/// <summary>Renders the masks by which the world map reveals a chapter.</summary>
public sealed partial class CameraWorldMapComponent : SceneBehaviour;
