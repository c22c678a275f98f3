/*
 * Splits expeditions into two kinds; the default value 0 is neither.
 */
namespace Velmora.Client.World;

public enum EExpeditionType
{
    Daily = 1,
    Urgent = 2,
}
