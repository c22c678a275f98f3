namespace Velmora.Client.Framework;

/// <summary>Holds on to a material that no renderer uses yet, so that it is stored with the scene and survives memory clean-ups.</summary>
public sealed class HideAndSave : Component
{
    public Material? Mat;
}
