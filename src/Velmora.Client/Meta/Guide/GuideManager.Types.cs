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

    /// <summary>What just happened in the game, as a node's first trigger condition names it; the table data uses these values.</summary>
    public enum TriggerType
    {
        None = 0,
        EnterGame = 1,
        GettingBattleRewards = 3,
        AfterStory = 5,
        BattleUltBar = 7,
        GetCooperateEnerge = 8,
        WindowShown = 9,
        FlagLoadFinish = 10,
        InnerWindowShow = 11,
        GardenCameraMoveEnd = 12,
        ShiftSkillReady = 13,
        StorageTab = 16,
        CharacterTab = 17,
        CharacterDrawResult = 18,
        BattleEndLoadingEnd = 19,
        CommonMessageOtherShow = 20,
        GuidGardenActionOver = 21,
        ChallengeEnterEnd = 22,
        DailyStageAnimationEnd = 23,
        SkillCastEnd = 24,
        EpisodeAnimationEnt = 25,
        CatchFishEnd = 26,
    }

    /// <summary>The test of one branch slot of a branch node.</summary>
    public enum JudgeNodeConditionType
    {
        Normal = 1,
        Level = 2,
        LordExsit = 3,
        AboutPreviousNode = 4,
    }

    public enum GuideStatus
    {
        None = 0,
        Waiting = 1,
    }

    /// <summary>The current trigger: one slot that each event overwrites unless a step waits.</summary>
    public sealed class TriggerArgs
    {
        public TriggerType type;
        public int value;

        public override string ToString() => $"[{type}, {value}]";
    }
}
