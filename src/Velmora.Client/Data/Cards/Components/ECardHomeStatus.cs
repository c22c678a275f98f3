namespace Velmora.Client.Data;

/// <summary>What a card placed in a home room is doing.</summary>
[Flags]
public enum ECardHomeStatus
{
    None = 0,
    Home_Rest = 2,
    Home_Rest_Second = 4,
    Home_Rest_Shower = 8,
    Home_YuCheng = 16,
    Home_YanXi = 32,
    Home_Garden = 64,
    Home_Dining = 128,
    Home_AddExp = 256,
    Home_SkillExp = 512,
    Filter = 48,
    All = 1022,
}
