namespace Velmora.Client.UI;

/// <summary>A marquee: a text too wide for this rectangle runs through it from right to left, without end.</summary>
public sealed class LoopShow : UIBehaviour
{
    private const int Copies = 3;

    /// <summary>Units for each second of game time.</summary>
    public float speed = 20;

    private readonly List<SceneObject> items = [];
    private float PrefabWidth;
    private Vector3 firstPos;

    /// <summary>The width of a message in the font of a text, each character rounded up so that the message is sure to fit.</summary>
    public int CalculateLengthOfText(string? message, Text tex) =>
        message?.Sum(character => MathX.CeilToInt(tex.Font.GetAdvance(character, tex.FontSize, tex.Style))) ?? 0;

    /// <summary>Shows the text's object as it is if <paramref name="width"/> fits, and otherwise running copies of it.</summary>
    public void Init(float width, SceneObject source)
    {
        source.SetActive(true);
        PrefabWidth = width;
        items.ForEach(copy => copy.DestroyNow());
        items.Clear();
        if (width <= 0 || width < UIRect.Size.X)
        {
            return;
        }

        // The copies stand at the height of a text of its own, whatever point of the rectangle it is placed by.
        float y = source.Transform.Parent == Transform ? source.Transform.LocalPosition.Y : 0;
        firstPos = new Vector3((width - UIRect.Size.X) / 2, y, 0);
        for (int i = 0; i < Copies; i++)
        {
            var copy = source.Clone(Transform);
            copy.Transform.ResetLocalPose();
            copy.Transform.LocalPosition = firstPos + Vector3.Right * (width + HomeMMDConst.LoopShowInterval) * i;
            items.Add(copy);
        }

        source.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (items.Count == 0)
        {
            return;
        }

        firstPos.X -= speed * Clock.DeltaTime;
        float round = Copies * PrefabWidth;
        for (int i = 0; i < items.Count; i++)
        {
            float x = firstPos.X + PrefabWidth * i;
            float roundsBehind = MathF.Max(0, MathF.Ceiling((-PrefabWidth - x) / round));
            items[i].Transform.LocalPosition = firstPos with { X = x + roundsBehind * round };
        }
    }
}
