namespace Velmora.Client.World;

/// <summary>Runs the camp stages.</summary>
public static partial class CampStageManager
{
    public static bool isHard => false;
}
