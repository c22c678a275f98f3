namespace Velmora.Engine.Assets;

/// <summary>The byte that tells what kind of value follows in an encoded asset.</summary>
internal enum ValueTag : byte
{
    Null,

    /// <summary>The memory of a plain value, or of an array of them.</summary>
    Plain,
    Text,
    List,
    Map,

    /// <summary>A type and its saved members.</summary>
    Record,

    /// <summary>The path of an asset that is stored elsewhere.</summary>
    Link,

    /// <summary>An asset stored in place: type, name and saved members.</summary>
    Asset,

    /// <summary>A whole tree of scene objects, followed by the number of the object or component that was meant.</summary>
    Tree,

    /// <summary>The number of an asset, scene object or component that came earlier.</summary>
    Earlier,
}
