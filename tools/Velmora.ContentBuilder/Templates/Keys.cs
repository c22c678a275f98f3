namespace Velmora.ContentBuilder.Templates;

/// <summary>The keys that shape a tree, as opposed to those that set a property.</summary>
internal static class Keys
{
    public const string Use = "use";
    public const string Parameters = "params";
    public const string Main = "main";
    public const string Style = "style";
    public const string Children = "children";
    public const string Script = "script";
    public const string With = "with";
    public const string Bind = "bind";
    public const string Set = "set";
    public const string Repeat = "repeat";
    public const string As = "as";
    public const string If = "if";
    public const string Unless = "unless";

    public static IReadOnlyList<string> OfAnyNode { get; } = [Style, Children, Script, With, Bind, Set, Repeat, As, If, Unless];
}

/// <summary>The kinds of node that are neither a part nor a component.</summary>
internal static class Kinds
{
    /// <summary>An empty node: a rectangle inside a window, a plain object elsewhere.</summary>
    public const string Node = "Node";

    /// <summary>An empty node that is a plain object even inside a window.</summary>
    public const string Object = "Object";
}
