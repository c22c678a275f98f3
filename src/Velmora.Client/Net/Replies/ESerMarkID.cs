namespace Velmora.Client.Net;

/// <summary>The batches of requests that a mark can close. The server echoes the mark once it has answered all before it.</summary>
public enum ESerMarkID
{
    DaoChangResult,
    LoginDataOver,
    RecieveAllTaskRewards,
    EquipLvUpOver,
    AddMultipleTeamMember,
    ShopBuyMultipleItems,
    SkillMulUp,
    DailyStageClean,
}
