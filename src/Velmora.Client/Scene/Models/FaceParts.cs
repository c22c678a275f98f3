namespace Velmora.Client.Scene;

/// <summary>The cells of a character's eye sheet. Tables count them from 1.</summary>
public enum EyeType
{
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Eight,
    Nine,
    Ten,
    Eleven,
    Twelve,
    Thirteen,
    Fourteen,
    Fifteen,
    Sixteen,
}

/// <summary>The cells of a character's mouth sheet. Tables count them from 1.</summary>
public enum MouthType
{
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Eight,
}
