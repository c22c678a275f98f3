namespace Velmora.Client.Login;

/// <summary>The kinds of channel SDK.</summary>
public enum ESDKType
{
    None = 0,
    Dev = 1,
    Wren = 2,
    UO = 3,
    Oskel = 4,
    Kestra = 5,
}
