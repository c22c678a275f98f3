namespace Velmora.Client.Meta;

/// <summary>The groups of gallery entries; the model also builds a group 4, which has no name.</summary>
public enum EIllGroup
{
    Role = 1,
    ReformRole = 2,
    NPC = 3,
}
