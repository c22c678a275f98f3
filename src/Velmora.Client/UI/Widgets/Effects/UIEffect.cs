namespace Velmora.Client.UI;

/// <summary>One effect and the camera that films it, far above the interface.</summary>
internal sealed class UIEffect
{
    private const float LowestSlot = 20000;
    private const float SlotSpacing = 5000;
    private const float EffectDistance = 5;
    private const float FarClip = 50;

    /// <summary>An element as high as the canvas shows ten units of the scene.</summary>
    private const float UnitsPerCanvasUnit = 10f / Screen.DefaultHeight;

    private readonly Camera camera;

    /// <param name="slot">Keeps the effects out of each other's pictures.</param>
    public UIEffect(UIEffectSetting setting, int slot)
    {
        var size = setting.UIRect.Size;
        renderTexture = new RenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));

        camera = new SceneObject(nameof(UIEffect), UIManager.Instance.rootRect).AddComponent<Camera>();
        camera.Transform.LocalPosition = Vector3.Up * (LowestSlot + slot * SlotSpacing);
        (camera.Target, camera.CullingMask) = (renderTexture, 1 << LayerDefine.UILayer);
        (camera.Clear, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        (camera.Orthographic, camera.OrthographicSize) = (true, size.Y * UnitsPerCanvasUnit / 2);
        (camera.NearClip, camera.FarClip) = (0, FarClip);

        var effect = setting.effectPrefab.Instantiate(camera.Transform);
        effect.Transform.LocalPosition = Vector3.Forward * EffectDistance;
        Util.SetLayer(effect, LayerDefine.UILayer);
    }

    public RenderTexture renderTexture { get; }

    /// <summary>How many settings show it.</summary>
    public int refrence { get; set; }

    public void Destroy()
    {
        renderTexture.Destroy();
        camera.SceneObject.Destroy();
    }
}
