/*
 * Rebuilds an asset, and what is embedded in it, from a compressed block. Decode unpacks the
 * block, then ReadValue reads one tagged value and recurses through lists, maps, records, assets
 * and node trees. All of them share one reader, so each read must happen in exactly the order in
 * which the data is laid out. Two tables grow along the way, objects and names, and later data
 * refers back to their entries by number; adding an entry too early, too late or twice shifts
 * every later number.
 */
using System.Collections;
using System.IO.Compression;

namespace Velmora.Engine.Assets;

/// <summary>Reads what <see cref="AssetEncoder"/> wrote. It sets saved members only, and only with values of their own types.</summary>
internal sealed class AssetDecoder
{
    /// <summary>
    /// Bounds the recursion, because a stack overflow cannot be caught as an exception can.
    /// </summary>
    private const int DeepestNesting = 128;
    private const int LargestAsset = 256 << 20;

    /// <summary>Deflate cannot shrink anything by more than this.</summary>
    private const int BestCompression = 1032;

    private readonly ByteReader reader;
    private readonly Func<string, Type, EngineObject?> follow;
    /// <summary>
    /// Numbered in the order of creation, which ValueTag.Earlier and the end of a tree rely on.
    /// </summary>
    private readonly List<EngineObject> objects = [];
    private readonly List<string> names = [];

    private AssetDecoder(byte[] body, Func<string, Type, EngineObject?> follow)
    {
        reader = new ByteReader(body);
        this.follow = follow;
    }

    /// <param name="follow">Finds the asset at a linked path, as the given type.</param>
    /// <returns>The stored asset, followed by those embedded in it.</returns>
    /// <exception cref="InvalidDataException">The bytes do not describe an asset.</exception>
    public static List<Asset> Decode(ReadOnlyMemory<byte> packed, Func<string, Type, EngineObject?> follow)
    {
        // BundleSlot catches InvalidDataException alone, so a bad index, a failed cast or a short
        // stream must leave here as that type too.
        try
        {
            var decoder = new AssetDecoder(Unpack(packed), follow);
            decoder.ReadValue(typeof(Asset), depth: 0);
            // The value read is also the first object, since ReadAsset registers an asset before
            // its members. A body that is just a null or a link registers nothing and is refused.
            return decoder.objects is [Asset, ..] ? [.. decoder.objects.OfType<Asset>()] : throw new InvalidDataException("It holds no asset.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // Any setter may object, in its own way, to a value that no builder wrote.
            throw new InvalidDataException(error.GetBaseException().Message, error);
        }
    }

    private static byte[] Unpack(ReadOnlyMemory<byte> packed)
    {
        var header = new ByteReader(packed);
        int length = header.ReadNumber();
        // Checked before the array is made, so a few bytes cannot claim a huge one: 100 packed
        // bytes may unpack to 103,200 at most. The cast to long keeps the product from
        // overflowing.
        if (length > Math.Min(LargestAsset, (long)packed.Length * BestCompression))
            throw new InvalidDataException($"It claims to be {length} bytes long.");
        byte[] body = new byte[length];
        using var deflate = new DeflateStream(new MemoryStream(header.Rest.ToArray()), CompressionMode.Decompress);
        deflate.ReadExactly(body);
        return body;
    }

    private static int Deeper(int depth) => depth < DeepestNesting ? depth + 1 : throw new InvalidDataException("It is nested too deeply.");

    private object? ReadValue(Type declared, int depth)
    {
        // A boxed nullable is a plain value of the underlying type, so the checks below compare
        // with that.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        bool isReference = type.IsAssignableTo(typeof(EngineObject));
        object? value = (ValueTag)reader.ReadByte() switch
        {
            ValueTag.Null => null,
            ValueTag.Plain => PlainData.Read(reader.ReadBlock().Span, type),
            ValueTag.Text => reader.ReadText(),
            ValueTag.List when type.IsAssignableTo(typeof(IList)) => ReadList(type, Deeper(depth)),
            ValueTag.Map when type.IsAssignableTo(typeof(IDictionary)) => ReadMap(type, Deeper(depth)),
            ValueTag.Record when !isReference => ReadMembers(Create(type), Deeper(depth)),
            ValueTag.Link when isReference => follow(ReadName(), type),
            ValueTag.Asset when isReference => ReadAsset(type, Deeper(depth)),
            ValueTag.Tree when isReference => ReadTree(Deeper(depth)),
            ValueTag.Earlier => objects[reader.ReadNumber()],
            var tag => throw new InvalidDataException($"A {type.Name} cannot be stored as {tag}."),
        };
        // Catches what the tags alone let through, such as a text for a number or an earlier
        // object of another type.
        return value is null || type.IsInstanceOfType(value) ? value : throw new InvalidDataException($"A {value.GetType().Name} is no {type.Name}.");
    }

    private IList ReadList(Type type, int depth)
    {
        var items = Array.CreateInstance(type.GetElementType() ?? type.GenericTypeArguments[0], reader.ReadCount());
        for (int i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(items.GetType().GetElementType()!, depth), i);
        // Other lists are built from the filled array. The brackets pass it as one argument; an
        // array of references would otherwise be taken for the argument list itself.
        return type.IsArray ? items : (IList)Activator.CreateInstance(type, [items])!;
    }

    private IDictionary ReadMap(Type type, int depth)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        for (int left = reader.ReadCount(); left > 0; left--)
            map.Add(ReadValue(type.GenericTypeArguments[0], depth)!, ReadValue(type.GenericTypeArguments[1], depth));
        return map;
    }

    private object ReadAsset(Type declared, int depth)
    {
        var asset = (Asset)Create(declared);
        // Registered before its members are read, so that they can refer back to the asset that
        // holds them.
        objects.Add(asset);
        asset.Name = ReadName();
        return ReadMembers(asset, depth);
    }

    private EngineObject ReadTree(int depth)
    {
        var components = new List<Component>();
        // The whole shape is built before any member is read, so a component can refer to one
        // further down the tree. The number at the end picks which object of the tree is the
        // value.
        ReadShape(null, components, depth);
        foreach (var component in components)
            ReadMembers(component, depth);
        return objects[reader.ReadNumber()];
    }

    private void ReadShape(Transform? parent, List<Component> components, int depth)
    {
        var (name, tag, layer, isActive) = (ReadName(), ReadName(), reader.ReadByte(), reader.ReadByte() != 0);
        int componentCount = reader.ReadCount();
        var node = SceneObject.CreateDetached(name, StoredTypes.Find(ReadName(), typeof(Transform)));
        (node.Tag, node.Layer) = (tag, layer);
        node.SetActive(isActive);
        node.Transform.SetParent(parent, keepWorldPose: false);
        // Starts at 1 because the count includes the transform, which was made with the node.
        for (int i = 1; i < componentCount; i++)
            node.AddComponent(StoredTypes.Find(ReadName(), typeof(Component)));
        // The node comes first, then its components, then its children. If a root with two
        // components is object 1, they are 2 and 3, and its first child is 4.
        objects.Add(node);
        objects.AddRange(node.Components.ToArray());
        components.AddRange(node.Components);

        for (int left = reader.ReadCount(); left > 0; left--)
            ReadShape(node.Transform, components, Deeper(depth));
    }

    private object ReadMembers(object owner, int depth)
    {
        var members = SavedMembers.Of(owner.GetType());
        for (int i = 0, count = reader.ReadCount(); i < count; i++)
        {
            string name = ReadName();
            // The same position is tried first, which spares a search while the stored order
            // matches; otherwise the name decides. Members that are not stored keep the value they
            // were created with.
            var member = (i < members.Count && members[i].Name == name ? members[i] : members.FirstOrDefault(other => other.Name == name))
                ?? throw new InvalidDataException($"{owner.GetType().Name} has no saved member '{name}'.");
            member.Set(owner, ReadValue(member.Type, depth));
        }
        return owner;
    }

    private object Create(Type expected) => Activator.CreateInstance(StoredTypes.Find(ReadName(), expected), nonPublic: true)!;

    private string ReadName()
    {
        int number = reader.ReadNumber();
        // A number equal to the count announces a new name, whose text follows; a smaller one
        // repeats a known name. The first name is thus stored as 0 and its text, and later as 0
        // alone. A larger number fails at the lookup.
        if (number == names.Count)
            names.Add(reader.ReadText());
        return names[number];
    }
}
