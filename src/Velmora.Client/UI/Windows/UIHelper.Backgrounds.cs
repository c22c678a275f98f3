namespace Velmora.Client.UI;

/// <summary>The small services that windows everywhere ask for: dialogs, tips, waits, backgrounds and display lookups.</summary>
public static partial class UIHelper
{
    public const string BlackBackgroundName = "blackBackground";
    public const float ShadeAlpha = 0.7f;

    /// <summary>How far a background reaches past its window's sides, to cover the margins of a wide screen.</summary>
    private const float BackgroundOverhang = 500f;

    /// <summary>Dims and blocks what lies behind <paramref name="parent"/>. With an action, a click on it and the back key run that.</summary>
    public static void AddBlackgroundLayer(Transform parent, float alpha, Action? onClick = null)
    {
        if (parent.Find(BlackBackgroundName) != null)
            return;
        var shade = CreateShade(parent, BlackBackgroundName, alpha);
        if (onClick == null)
            return;
        shade.AddComponent<Button>().WithoutFeedback().OnClick.AddListener(onClick);
        shade.AddComponent<ReturnButtonEvent>();
    }

    /// <summary>For a background, which should not light up under the pointer.</summary>
    public static Button WithoutFeedback(this Button button)
    {
        button.HoverTint = button.PressedTint = button.DisabledTint = Color.White;
        return button;
    }

    internal static Button AddShade(Transform parent, string name, float alpha) => CreateShade(parent, name, alpha).AddComponent<Button>().WithoutFeedback();

    internal static void PutBehindContent(UIRect background)
    {
        background.SetAsFirstSibling();
        background.Stretch();
        background.SetOffsets(new Vector2(-BackgroundOverhang, 0f), new Vector2(BackgroundOverhang, 0f));
    }

    private static SceneObject CreateShade(Transform parent, string name, float alpha)
    {
        var shade = UIRect.Create(name, parent);
        shade.SceneObject.Layer = Layers.UI;
        shade.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(alpha);
        shade.SceneObject.AddComponent<FrontShade>();
        PutBehindContent(shade);
        return shade.SceneObject;
    }
}
