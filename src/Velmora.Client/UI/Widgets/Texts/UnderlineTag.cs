namespace Velmora.Client.UI;

/// <summary>A stretch of a text that is to be underlined, from its first character to its last.</summary>
public sealed class UnderlineTag
{
    public int start;
    public int end;
    public Color color = Color.White;
    public float height = 1;

    /// <summary>Applies the attribute "c" (colour) or "h" (thickness). A value that cannot be read makes the bar invisible.</summary>
    public void SetValue(string key, string value)
    {
        if (key == "c")
        {
            color = Color.TryParse(value, out var parsed) ? parsed : Color.Clear;
        }
        else if (key == "h")
        {
            height = float.TryParse(value, out float parsed) && float.IsFinite(parsed) ? parsed : 0;
        }
    }
}

/// <summary>One bar under a text. Its position is that of its centre, from the centre of the text's rectangle.</summary>
public readonly record struct RichTextImageInfo(Vector2 size, Vector2 position, Color color);
