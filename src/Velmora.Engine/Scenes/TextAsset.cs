using System.Text;

namespace Velmora.Engine.Scenes;

/// <summary>A file's bytes, readable as UTF-8 text.</summary>
public sealed class TextAsset : Asset
{
    public byte[] Bytes = [];

    public string Text => Encoding.UTF8.GetString(Bytes);
}
