using System.Numerics;
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>What the canvas benchmarks are built from.</summary>
internal static class CanvasStage
{
    public const int GraphicsPerTile = 4;

    /// <summary>Starts the engine afresh, with a canvas that takes input.</summary>
    public static UIRect Create()
    {
        GameLoop.Reset();
        var root = UIRect.Create("Canvas");
        root.SceneObject.AddComponent<CanvasRaycaster>();
        root.SceneObject.AddComponent<PointerSystem>();
        root.SceneObject.AddComponent<UICanvas>();
        return root;
    }

    /// <summary>An item as the game shows it: a button with a nine-slice frame, a picture of its own, a count and a badge over that.</summary>
    public static SceneObject AddTile(Transform parent)
    {
        var frame = Add<Image>(parent, 56);
        frame.Sprite = Sprite.Of(new Texture(24, 24));
        frame.Sprite.Border = new Vector4(8);
        frame.SceneObject.AddComponent<Button>();
        Add<Image>(frame.Transform, 48).Sprite = Sprite.Of(new Texture(96, 96));
        Add<Text>(frame.Transform, 52).FontSize = 16;
        Add<Image>(frame.Transform, 16).Sprite = Sprite.Of(new Texture(16, 16));
        return frame.SceneObject;
    }

    public static T Add<T>(Transform parent, float size) where T : Component, new()
    {
        var rect = UIRect.Create(typeof(T).Name, parent);
        rect.SizeDelta = new Vector2(size);
        return rect.SceneObject.AddComponent<T>();
    }
}
