/*
 * Decides what the expedition window's buttons do at each stage.
 */
namespace Velmora.Client.World;

public enum EExpeditionStatus
{
    Unstart = 0,
    Progression = 1,
    Finish = 2,
}
