namespace Velmora.Client.UI;

/// <summary>The storages whose size the player can outgrow.</summary>
public enum EStorageType
{
    ERole = 0,
    EEquip = 1,
}
