namespace Velmora.Client.Scene;

/// <summary>The parts of an assembled avatar. Both weapons count as one.</summary>
[Flags]
public enum EAvatarPart
{
    Body = 1,
    Hair = 2,
    Face = 4,
    Weapon = 8,
    Eye = 16,
    Mouth = 32,
    All = 63,
}
