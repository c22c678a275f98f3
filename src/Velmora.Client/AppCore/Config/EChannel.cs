namespace Velmora.Client.AppCore;

/// <summary>The distribution channel of a build. The package's number is kept as it is, whether or not a member has it.</summary>
public enum EChannel
{
    Release = 1,
    Develop_Inner = 101,
    Develop_Internet = 102,
    Build = 103,
}
