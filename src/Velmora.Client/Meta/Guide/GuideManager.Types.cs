namespace Velmora.Client.Meta;

public sealed partial class GuideManager
{
    /// <summary>The kind of a step; the table data uses these values.</summary>
    public enum NodeType
    {
        Normal = 1,
        ConditionBranch = 2,
        Save = 3,
        FunctionalTimeResume = 4,
        FreeToGuide = 5,
    }

    /// <summary>What the player does in a step; the table data uses these values.</summary>
    public enum GuideOperateType
    {
        PopImage = 1,
        ClickButton = 2,
        ClickScreen = 3,
        ClickJoy = 4,
        SelectRoleCard = 5,
        Click3DFlag = 6,
        ClickFormationAdd = 7,
        SwapFormationPosition = 8,
        ClickBattleMonster = 9,
        TimeResume = 10,
        ClickRoomHud = 11,
        ClickGuardHud = 12,
        ClickCookItem = 13,
        ClickPartyItem = 14,
        ClickSuperSaiyaSkill = 15,
        ClickChallengeEntrance = 16,
        SelectStorageCard = 17,
        SelectRoleStrengthenMaterial = 18,
        ClickBattleItem = 19,
        ClickEuipmentFirst = 20,
    }

    /// <summary>What just happened in the game, as a node's first trigger condition names it.</summary>
    public enum TriggerType
    {
        None = 0,
        EnterGame = 1,
        WindowShown = 9,
    }

    public enum GuideStatus
    {
        None,
        Waiting,
    }

    /// <summary>Trigger values of <see cref="TriggerType.WindowShown"/>.</summary>
    private const int WindowOpened = 0;
    private const int WindowClosed = 1;
}
