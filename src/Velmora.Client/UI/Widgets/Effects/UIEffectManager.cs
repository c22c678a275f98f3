/*
 * Keeps one camera and texture for each effect template and counts the settings that show it. The
 * first show builds them and the last hide destroys them, so each show needs exactly one matching
 * hide.
 */
namespace Velmora.Client.UI;

/// <summary>Renders each effect once, however many places show it.</summary>
[KeptAtLogout("the window effects' textures")]
public sealed class UIEffectManager : Singleton<UIEffectManager>
{
    private readonly Dictionary<Template, UIEffect> TextureMap = [];
    /// <summary>
    /// Only rises, so a new effect never gets the place of one still shown.
    /// </summary>
    private int effectCount;

    public void ShowEffect(UIEffectSetting uiEffect)
    {
        if (!TextureMap.TryGetValue(uiEffect.effectPrefab, out var effect))
            TextureMap[uiEffect.effectPrefab] = effect = new UIEffect(uiEffect, effectCount++);
        effect.refrence++;
        uiEffect.rawImage.Texture = effect.renderTexture;
    }

    public void HideEffect(UIEffectSetting uiEffect)
    {
        if (!TextureMap.TryGetValue(uiEffect.effectPrefab, out var effect) || --effect.refrence > 0)
            return;

        effect.Destroy();
        TextureMap.Remove(uiEffect.effectPrefab);
    }
}
