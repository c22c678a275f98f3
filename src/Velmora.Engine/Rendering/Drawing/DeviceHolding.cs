namespace Velmora.Engine.Rendering;

/// <summary>What a graphics device holds of one kind (textures, meshes, targets, programs) for the engine's assets.</summary>
public readonly record struct DeviceHolding(string Kind, int Count, long Bytes);
