namespace Velmora.Client.Home;

/// <summary>The variants of a motion clip's file, by how much of a dancer's costume the motion carries.</summary>
public enum XKZipFileName
{
    BoneWithoutAnim = 1,
    NotDressAndSleeve = 2,
    DressAndSleeve = 3,
}
