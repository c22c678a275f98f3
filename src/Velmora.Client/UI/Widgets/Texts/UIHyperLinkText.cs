using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Client.UI;

/// <summary>A text in which <c>&lt;a url=https://...&gt;label&lt;/a&gt;</c> shows as its label and opens the address when clicked.</summary>
public partial class UIHyperLinkText : Text, IPointerClickHandler
{
    private const string WebLink = "url";

    private readonly List<HrefInfo> m_HrefInfos = [];
    private string m_OutputText = "";

    public IReadOnlyList<HrefInfo> Links => m_HrefInfos;

    protected override ReadOnlySpan<char> ShownValue => m_OutputText;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        m_OutputText = GetOutputText(Value);
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        UpdateMesh();
        if (UIRect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var point)
            && m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point))) is { hyperType: WebLink } clicked)
        {
            Host.OpenUrl(clicked.name);
        }
    }

    /// <summary>Replaces each link by its label and notes where that lies. A text without links lets the pointer through.</summary>
    protected virtual string GetOutputText(string outputText)
    {
        m_HrefInfos.Clear();
        var shown = new StringBuilder();
        int read = 0;
        foreach (Match match in HrefRegex().Matches(outputText))
        {
            int start = shown.Append(outputText, read, match.Index - read).Length * TextGenerator.VerticesPerCharacter;
            int end = shown.Append(match.Groups[3].ValueSpan).Length * TextGenerator.VerticesPerCharacter - 1;
            m_HrefInfos.Add(new HrefInfo(start, end, match.Groups[2].Value, match.Groups[1].Value.ToLowerInvariant()));
            read = match.Index + match.Length;
        }

        RaycastTarget = read > 0;
        return read > 0 ? shown.Append(outputText.AsSpan(read)).ToString() : outputText;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        foreach (var link in m_HrefInfos)
        {
            link.FindBoxes(mesh.Vertices);
        }
    }

    [GeneratedRegex(@"<a ([\w]+)=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex HrefRegex();

    /// <summary>One link: the first and last mesh vertex of its label, its target and its type in lower case.</summary>
    public sealed record HrefInfo(int startIndex, int endIndex, string name, string hyperType)
    {
        /// <summary>One for each line that the label covers, in the text's local space.</summary>
        public List<Rect> boxes { get; } = [];

        internal void FindBoxes(ReadOnlySpan<UIVertex> vertices)
        {
            boxes.Clear();
            if (startIndex >= vertices.Length)
            {
                return;
            }

            var min = vertices[startIndex].Position.XY;
            var max = min;
            for (int i = startIndex; i < Math.Min(endIndex, vertices.Length); i++)
            {
                var corner = vertices[i].Position.XY;
                bool hasWrapped = corner.X < min.X;
                if (hasWrapped)
                {
                    boxes.Add(Rect.FromCorners(min, max));
                }

                (min, max) = hasWrapped ? (corner, corner) : (Vector2.Min(min, corner), Vector2.Max(max, corner));
            }

            boxes.Add(Rect.FromCorners(min, max));
        }
    }
}
