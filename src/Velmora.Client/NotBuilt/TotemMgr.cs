/*
 * Keeps no halo state: the check does nothing and level-up is always denied.
 */
namespace Velmora.Client.Meta;

/// <summary>The gallery's halos.</summary>
public static partial class TotemMgr
{
    public static void CheckEnableHaloLvlUp()
    {
    }

    public static bool IsHaveLvlUpTuTen() => false;
}
