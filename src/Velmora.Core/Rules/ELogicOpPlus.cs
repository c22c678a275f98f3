namespace Velmora.Core;

/// <summary>The operator of a logic item that combines one count with a number.</summary>
public enum ELogicOpPlus
{
    Plus,
    Minus,
    Multiply,
    Divide,
}
