using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// How a unit fades and flashes.
public sealed partial class BattleEntity
{
    private const int NoFlash = 3;
    private const float DeathLinger = 1f;
    private const float DeathFade = 2f;
    private const float FlashTime = 0.15f;
    private const string FlashStrength = "_Attacked";
    private const string FlashTint = "_AttackedColor";
    private static readonly Color FlashColor = new(1, 0.55f, 0.45f, 1);
    private static readonly Color frozenColor = new(0, 0.88f, 0.93f, 1);

    private readonly List<Renderer> renderers = [];
    private float flashLeft;
    private bool mIsFrozen;

    public float targetAlpha;
    public bool alphaChange;
    public float currentAlpha = 1;
    public float alphaSpeed;

    /// <summary>
    /// Fades the figure to <paramref name="alpha"/> over <paramref name="seconds"/>, at once for no time. Anything below full
    /// opacity needs the shaders that can fade; the solid ones come back once the figure is whole again.
    /// </summary>
    public void ChangeAlpha(float alpha, float seconds)
    {
        targetAlpha = alpha;
        if (alpha < 1)
            Avatar.ChangeShaders(true);
        if (seconds <= 0)
        {
            alphaChange = false;
            SetAlpha(alpha);
            if (alpha >= 1)
                Avatar.ChangeShaders(false);
            return;
        }

        alphaSpeed = MathF.Abs(currentAlpha - alpha) / seconds;
        alphaChange = true;
    }

    public void SetAlpha(float alpha)
    {
        currentAlpha = alpha;
        Avatar.ChangeAlpha(alpha);
    }

    /// <summary>A short warm flash of the whole figure where a blow lands.</summary>
    public void DamageShader()
    {
        flashLeft = FlashTime;
        UpdateShaderColor();
    }

    /// <summary>A frozen unit is tinted ice blue, under any flash of a blow.</summary>
    public void SetFrozenLook(bool frozen)
    {
        mIsFrozen = frozen;
        UpdateShaderColor();
    }

    public override void Update()
    {
        base.Update();
        UpdateAlpha();
        if (flashLeft <= 0)
            return;
        flashLeft -= Clock.DeltaTime;
        UpdateShaderColor();
    }

    private void GetMaterials()
    {
        renderers.Clear();
        if (Model.GetModel() is { } model)
            renderers.AddRange(model.GetComponentsInChildren<Renderer>(includeInactive: true));
    }

    private void ClearMaterials()
    {
        (alphaChange, currentAlpha, targetAlpha) = (false, 1, 1);
        (flashLeft, mIsFrozen) = (0, false);
        UpdateShaderColor();
        renderers.Clear();
    }

    private void UpdateShaderColor()
    {
        if (flashLeft > 0)
            Tint(FlashColor, flashLeft / FlashTime);
        else if (mIsFrozen)
            Tint(frozenColor, 1);
        else
            Tint(FlashColor, 0);
    }

    private void Tint(Color color, float strength)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null)
                continue;
            renderer.Properties.SetColor(FlashTint, color);
            renderer.Properties.SetFloat(FlashStrength, strength);
        }
    }

    private void UpdateAlpha()
    {
        if (!alphaChange)
            return;
        float step = alphaSpeed * Clock.DeltaTime;
        float alpha = currentAlpha < targetAlpha ? MathF.Min(currentAlpha + step, targetAlpha) : MathF.Max(currentAlpha - step, targetAlpha);
        SetAlpha(alpha);
        if (alpha != targetAlpha)
            return;
        alphaChange = false;
        if (alpha >= 1)
            Avatar.ChangeShaders(false);
    }
}
