namespace Velmora.Client.Home;

/// <summary>A motion clip's key points as read from its file; the motion capture is still to come, so it reads nothing.</summary>
public sealed partial class BPPReader;
