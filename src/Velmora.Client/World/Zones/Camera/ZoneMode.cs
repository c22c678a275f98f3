namespace Velmora.Client.World;

/// <summary>What a zone camera is doing: looking at a chapter map, gliding to a section, or following the captain.</summary>
public enum ZoneMode
{
    EnterSection = 0,
    SectionReturn = 1,
    SectionFollower = 2,
    Section = 3,
    StartGame = 4,
    Game = 5,
    StartFreeSpin = 6,
    FreeSpin = 7,
    FreeMove = 8,
}
