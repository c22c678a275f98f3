namespace Velmora.Client.UI;

/// <summary>The chain of full-screen windows.</summary>
public static partial class UIChain
{
    public static void Init()
    {
    }
}
