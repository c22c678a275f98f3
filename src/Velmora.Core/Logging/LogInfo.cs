namespace Velmora.Core;

/// <summary>The name and the switches of one log channel.</summary>
public sealed class LogInfo
{
    public bool IsConsolePrinting { get; set; } = true;

    public bool IsFilePrinting { get; set; }

    public bool IsScreenPrinting { get; set; }

    public string Name { get; set; } = "None";
}
