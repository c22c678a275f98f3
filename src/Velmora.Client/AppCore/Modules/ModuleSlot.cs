namespace Velmora.Client.AppCore;

/// <summary>The order in which modules are constructed and called.</summary>
public enum ModuleSlot
{
    Storage,
    Character,
    Prop,
    DailyStage,
    ObjClick,
    RoleSelection,
    Task,
    Shop,
    Activity,
    Notice,
    Expedition,
    DinningRoom,
    HomeUI,
    Equip,
    Totem,
}

/// <summary>Has <see cref="ModuleManager"/> construct this module, in the given place. A model needs none: its control makes it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModuleSlotAttribute(ModuleSlot slot) : Attribute
{
    public ModuleSlot Slot => slot;
}
