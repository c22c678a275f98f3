namespace Velmora.Client.Social;

/// <summary>The notice window's part of the notices.</summary>
public sealed partial class NoticeControl
{
    /// <summary>The notice was offered once in this login.</summary>
    public bool Initialize { get; set; }

    public bool NeverShowThisSignIn => true;
}
