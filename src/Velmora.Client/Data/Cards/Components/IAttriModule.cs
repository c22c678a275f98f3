namespace Velmora.Client.Data;

/// <summary>A card part that gives attributes.</summary>
public interface IAttriModule
{
    AttriDiamondGroup GetAttriGroup();
}
