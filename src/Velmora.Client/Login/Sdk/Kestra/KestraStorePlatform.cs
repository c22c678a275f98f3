namespace Velmora.Client.Login;

/// <summary>The store tags of the second publisher.</summary>
public static class KestraStorePlatform
{
    public const string Google = "GP";
    public const string OneStore = "OS";
    public const string Apple = "IOS";
}
