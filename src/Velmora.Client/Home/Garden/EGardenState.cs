/*
 * Numbers the garden's states upward from -1, so Growing is 0 and DoFertilizer 5.
 */
namespace Velmora.Client.Home;

public enum EGardenState
{
    NotPlan = -1,
    Growing,
    NeedWater,
    NeedWeed,
    NeedReap,
    DoPlan,
    DoFertilizer,
}
