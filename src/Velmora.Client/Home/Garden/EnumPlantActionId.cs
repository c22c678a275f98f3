namespace Velmora.Client.Home;

/// <summary>What a treatment of the garden plot does.</summary>
public enum EnumPlantActionId
{
    PLANT_ACTION_FERTILIZE = 1,
    PLANT_ACTION_WATER = 2,
    PLANT_ACTION_WEED = 3,
}
