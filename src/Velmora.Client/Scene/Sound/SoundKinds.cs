namespace Velmora.Client.Scene;

/// <summary>What a row of the sound table is, which decides its volume group.</summary>
public enum SoundType
{
    _Bg = 1,
    _2d = 2,
    _3d = 3,
    Voice = 4,
}

public enum ESoundPlayerType
{
    AudioPlayer = 0,
    SonikAtomPlayer = 1,
    Count = 2,
}

public enum SoundFadeType
{
    None = 0,
    In = 1,
    Out = 2,
    InOut = 3,
}

/// <summary>The rows of the sound table that the code names.</summary>
public enum SoundEnumIDType
{
    bgm_Login = 1001,
    bgm_MainUI = 1002,
    bgm_Home = 1003,
    bgm_Map = 1004,
    bgm_Episode = 1005,
    bgm_Lottery = 1011,
    ad_HomeClickRole = 2005,
    ad_HomeDragRole = 2006,
}
