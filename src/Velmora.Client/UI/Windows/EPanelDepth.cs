namespace Velmora.Client.UI;

/// <summary>The class of a window. Layers and the chain, not this, decide the drawing order.</summary>
public enum EPanelDepth
{
    BackGround = 0,
    HeadInfo = 800,
    FightText = 900,
    BossTalk = 1000,
    MainUI_SkillBar = 1990,
    MainUI_TouchBar = 1991,
    MainUIDefault = 2000,
    MainUI_Float = 2001,
    Version = 2500,
    FlyIcon = 2600,
    NpcDialog = 2700,
    Scenario = 2800,
    Normal = 3000,
    Normal_Float = 3001,
    Float = 4000,
    Alert = 5000,
    Notice = 5100,
    UnderEffect = 5200,
    Effect = 5300,
    Guide = 5400,
    ScreenShot = 5500,
    Delay = 5600,
    BigLoading = 7000,
    Disconnect = 7100,
    SysAlert = 8000,
}
