namespace Velmora.Client.Social;

/// <summary>The notices of the operator.</summary>
public static partial class NoticeControl
{
    /// <summary>The notice was offered once in this login.</summary>
    public static bool Initialize { get; set; }

    public static bool NeverShowThisSignIn => true;
}
