namespace Velmora.Engine.Scenes;

/// <summary>Base of the game's own asset classes, which are nothing but their saved members.</summary>
public abstract class DataAsset : Asset;
