/*
 * Walks an asset's saved members recursively and writes each value as a tag byte and its data into
 * one buffer, which Encode then compresses. WriteValue picks the form, WriteReference decides
 * whether an object is numbered, linked or stored in place, and WriteMembers leads back to
 * WriteValue. Object and name numbers are shared by the whole walk and follow the order of
 * writing, so a reader must count in the same order.
 */
using System.Collections;
using System.IO.Compression;

namespace Velmora.Engine.Assets;

/// <summary>Turns an asset, with the assets and scene objects it holds, into bytes. Equal assets give equal bytes.</summary>
public sealed class AssetEncoder
{
    private readonly MemoryStream body = new();
    private readonly BinaryWriter writer;
    private readonly Func<EngineObject, string?>? pathOf;
    private readonly Dictionary<EngineObject, int> objectNumbers = [];
    private readonly Dictionary<string, int> nameNumbers = [];

    private AssetEncoder(Func<EngineObject, string?>? pathOf)
    {
        this.pathOf = pathOf;
        writer = new BinaryWriter(body);
    }

    /// <param name="pathOf">Gives the path of an object that is stored elsewhere, and null for one to store in place.</param>
    public static byte[] Encode(Asset asset, Func<EngineObject, string?>? pathOf = null)
    {
        var encoder = new AssetEncoder(pathOf);
        // The root skips WriteReference, so pathOf is not asked about it and it is stored in place
        // as object 0.
        encoder.WriteAsset(asset, typeof(Asset));

        var packed = new MemoryStream();
        new BinaryWriter(packed).Write7BitEncodedInt((int)encoder.body.Length);
        // Disposing the deflate stream writes out its last block, so that must come before
        // ToArray, which still works on the closed MemoryStream.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
            encoder.body.WriteTo(deflate);
        return packed.ToArray();
    }

    private void WriteValue(object? value, Type declared)
    {
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        switch (value)
        {
            case null:
                Write(ValueTag.Null);
                break;
            case string text:
                Write(ValueTag.Text);
                writer.Write(text);
                break;
            case EngineObject reference:
                WriteReference(reference, declared);
                break;
            // Must precede the list case, because arrays are lists too: an int[3] goes out as one
            // block of length 12, in bytes, while a List<int> is written item by item.
            case var _ when PlainData.Covers(declared):
                var bytes = PlainData.BytesOf(value);
                Write(ValueTag.Plain, bytes.Length);
                writer.Write(bytes);
                break;
            case IList list:
                Write(ValueTag.List, list.Count);
                // Items are typed by the array's element type, or else by the declared type's own
                // first type argument, which must exist.
                foreach (object? item in list)
                    WriteValue(item, declared.GetElementType() ?? declared.GenericTypeArguments[0]);
                break;
            case IDictionary map:
                Write(ValueTag.Map, map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    WriteValue(entry.Key, declared.GenericTypeArguments[0]);
                    WriteValue(entry.Value, declared.GenericTypeArguments[1]);
                }
                break;
            default:
                Write(ValueTag.Record);
                WriteName(StoredTypes.NameOf(value.GetType(), declared));
                WriteMembers(value);
                break;
        }
    }

    private void WriteReference(EngineObject reference, Type declared)
    {
        if (objectNumbers.TryGetValue(reference, out int number))
        {
            Write(ValueTag.Earlier, number);
        }
        else if (pathOf?.Invoke(reference) is { } path)
        {
            Write(ValueTag.Link);
            WriteName(path);
        }
        else if (reference is Asset asset)
        {
            WriteAsset(asset, declared);
        }
        else
        {
            // The whole tree is written from its root, which numbers each part, so the number that
            // follows can pick the one meant.
            WriteTree((reference is Component component ? component.Transform : ((SceneObject)reference).Transform).Root);
            writer.Write7BitEncodedInt(objectNumbers[reference]);
        }
    }

    private void WriteAsset(Asset asset, Type declared)
    {
        // Numbered before its members are written, so a member that points back to the asset
        // becomes an Earlier tag instead of endless recursion.
        objectNumbers[asset] = objectNumbers.Count;
        Write(ValueTag.Asset);
        WriteName(StoredTypes.NameOf(asset.GetType(), declared));
        WriteName(asset.Name);
        WriteMembers(asset);
    }

    /// <summary>The whole shape comes before any member, so that members can refer to any part of the tree.</summary>
    private void WriteTree(Transform root)
    {
        Write(ValueTag.Tree);
        var components = new List<Component>();
        WriteShape(root.SceneObject, components);
        // Members follow in the order in which WriteShape collected the components, without
        // repeating which component they belong to.
        components.ForEach(WriteMembers);
    }

    /// <summary>
    /// Numbers run depth first: if the root gets 4 and has two components, they get 5 and 6, and
    /// its first child 7.
    /// </summary>
    private void WriteShape(SceneObject node, List<Component> components)
    {
        objectNumbers[node] = objectNumbers.Count;
        WriteName(node.Name);
        WriteName(node.Tag);
        writer.Write((byte)node.Layer);
        writer.Write(node.ActiveSelf);
        writer.Write7BitEncodedInt(node.Components.Length);
        foreach (var component in node.Components)
        {
            objectNumbers[component] = objectNumbers.Count;
            components.Add(component);
            WriteName(StoredTypes.NameOf(component.GetType(), typeof(Component)));
        }

        writer.Write7BitEncodedInt(node.Transform.ChildCount);
        foreach (var child in node.Transform.Children)
            WriteShape(child.SceneObject, components);
    }

    private void WriteMembers(object owner)
    {
        var members = SavedMembers.Of(owner.GetType());
        writer.Write7BitEncodedInt(members.Count);
        foreach (var member in members)
        {
            WriteName(member.Name);
            WriteValue(member.Get(owner), member.Type);
        }
    }

    /// <summary>A name is spelt out the first time; after that its number stands for it.</summary>
    private void WriteName(string name)
    {
        // A new name gets the count of names so far, which tells a reader that its text follows.
        // With two names known, a third is written as 2 and its text, later as 2 alone.
        bool isNew = nameNumbers.TryAdd(name, nameNumbers.Count);
        writer.Write7BitEncodedInt(nameNumbers[name]);
        if (isNew)
            writer.Write(name);
    }

    private void Write(ValueTag tag) => writer.Write((byte)tag);

    private void Write(ValueTag tag, int number)
    {
        Write(tag);
        writer.Write7BitEncodedInt(number);
    }
}
