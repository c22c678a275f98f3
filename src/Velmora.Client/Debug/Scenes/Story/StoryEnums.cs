/*
 * Lists the choices of the story inspector, most of which StoryInspector casts by number into the
 * story player's enums, so a changed number changes what is played.
 */
namespace Velmora.Client.Debug.Story;

// The inspector's own names for the story player's kinds, with the same numbers.
#pragma warning disable SA1649, SA1402
public enum 剧情类型 { 主线 = 0, 活动 = 1, 角色 = 2 }

public enum 触发条件枚举
{
    无 = 0, 首次从世界进入章节 = 1, 首次进入章节 = 2, 进入关卡开始 = 3, 进入关卡结束 = 4, 到达建筑 = 5, 首次击杀怪物数 = 6,
    关卡中首遇怪物 = 7, 战斗中首遇怪物 = 8, 战斗中首杀怪物 = 9, 关卡中首杀怪物 = 10, 条件11 = 11, 条件12 = 12, 条件13 = 13,
}

public enum 背景更替效果 { 无 = 0, 出现 = 1, 淡入淡出 = 2, 淡入 = 3, 淡出 = 4, 变暗 = 5, 透明 = 6, 预制 = 7 }

/// <summary>
/// Passed on by name through ToString, so here the spelling of the members matters and not their
/// numbers.
/// </summary>
public enum 背景动画 { None = 0, vibration_1 = 1, vibration_2 = 2 }

public enum 跳转效果类型 { 无 = 0, 淡入淡出1 = 1, 淡入淡出2 = 2, 淡入 = 3, 淡出 = 4, 左右 = 5, 边白 = 6, 透明 = 7 }

public enum 正文类型 { 对话 = 0, 旁白 = 1, 字幕 = 2 }

public enum 文字显示形式 { 直接显示 = 0, 逐行 = 1, 逐行逐字 = 2 }

public enum 立绘出场形式 { None = 0, vibration = 1, idle = 2, jumping = 3, shake_1 = 4, shake_2 = 5 }

public enum 立绘静态显示形式 { None = 0, idle = 1, suspension = 2 }

public enum 立绘显示层级 { None = -1, 顶 = 0, 中 = 1, 底 = 2 }
#pragma warning restore SA1649, SA1402
