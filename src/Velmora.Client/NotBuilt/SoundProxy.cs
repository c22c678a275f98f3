namespace Velmora.Client.Scene;

/// <summary>Ties sounds to game states and entities.</summary>
public static partial class SoundProxy
{
    public static void RegisterEvent()
    {
    }
}
