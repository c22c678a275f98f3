namespace Velmora.Client.Meta;

/// <summary>What kind of pool the confirmed draw comes from, and so what its <c>targetId</c> holds.</summary>
public enum DrawCardType
{
    /// <summary>A <c>TD_RoleDrawPool</c> row.</summary>
    Normal = 0,

    /// <summary>A treasury.</summary>
    Treasury = 1,

    /// <summary>A grow-up plan of a limited pool.</summary>
    Limit = 2,
}
