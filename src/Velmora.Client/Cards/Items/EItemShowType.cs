namespace Velmora.Client.Cards;

/// <summary>Which list an <see cref="ItemShow"/> sits in; a list of pieces to put on or take off marks the worn ones.</summary>
public enum EItemShowType
{
    None = 0,
    EquipOnOffList = 1,
    StorageList = 2,
}
