using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// How a unit fades and flashes.
public sealed partial class BattleEntity
{
    private const int NoFlash = 3;
    private const float DeathLinger = 1f;
    private const float DeathFade = 2f;

    /// <summary>
    /// A blow's flash: a tenth of a second to white, two tenths held, a tenth back, all in scaled time
    /// (<see cref="BattleController.AfterBlowStep"/>).
    /// </summary>
    public const float FlashTime = 0.4f;
    private const float FlashRamp = 0.1f;
    private const string FlashStrength = "_Attacked";
    private const string FlashTint = "_AttackedColor";
    private static readonly Color frozenColor = new(0, 0.88f, 0.93f, 1);

    private readonly List<Renderer> renderers = [];
    private bool mIsFrozen;

    // The steps of the fade after a death, timed calls of the fight bound once as the figure is made: a routine for each death
    // cost its steps and its record. The id is the one the figure died with, which a figure given out again no longer has.
    private Action lingered = null!;
    private Action faded = null!;
    private int diedAs;

    /// <summary>Seconds left of the flash of the last blow.</summary>
    public float DamageShaderTimer;

    public float targetAlpha;
    public bool alphaChange;
    public float currentAlpha = 1;
    public float alphaSpeed;

    /// <summary>The dead figure's buffs go at once, its lasting effects after a moment, and then it fades and is given back.</summary>
    private void FadeAway(BattleController controller)
    {
        foreach (var (_, effect) in buffEfts)
            effect?.SetActive(false);
        diedAs = ID;
        controller.CancelInvoke(lingered);
        controller.CancelInvoke(faded);
        controller.Invoke(lingered, DeathLinger);
    }

    private void Lingered()
    {
        if (ID != diedAs)
            return;
        foreach (var effect in permanentEft)
            effect?.SetActive(false);
        ChangeAlpha(0, DeathFade);
        BattleController.Instance.Invoke(faded, DeathFade);
    }

    private void Faded()
    {
        if (ID != diedAs)
            return;
        action.ActionFrozen(false);
        BattleController.Instance.deadList.Remove(this);
        EntityManager.Instance.DestroyEntity(ID);
    }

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

    /// <summary>A white flash of the whole figure where a blow lands; each blow starts it again.</summary>
    public void DamageShader()
    {
        DamageShaderTimer = FlashTime;
        UpdateShaderColor();
    }

    /// <summary>A frozen unit is tinted ice blue, under any flash of a blow. Its pose stops with its animator, not here.</summary>
    public bool isFrozen
    {
        get => mIsFrozen;
        set
        {
            mIsFrozen = value;
            UpdateShaderColor();
        }
    }

    public override void Update()
    {
        base.Update();
        UpdateAlpha();
        if (DamageShaderTimer <= 0)
            return;
        DamageShaderTimer = MathF.Max(DamageShaderTimer - BattleController.AfterBlowStep, 0);
        UpdateShaderColor();
    }

    /// <summary>How white the flash is with <paramref name="left"/> seconds of it to go: up, held, and down again.</summary>
    public static float FlashStrengthAt(float left) =>
        left > FlashTime - FlashRamp ? (FlashTime - left) / FlashRamp : left > FlashRamp ? 1 : MathF.Max(left, 0) / FlashRamp;

    private void GetMaterials()
    {
        renderers.Clear();
        if (Model.GetModel() is { } model)
            renderers.AddRange(model.GetComponentsInChildren<Renderer>(includeInactive: true));
    }

    private void ClearMaterials()
    {
        (alphaChange, currentAlpha, targetAlpha) = (false, 1, 1);
        (DamageShaderTimer, mIsFrozen) = (0, false);
        UpdateShaderColor();
        renderers.Clear();
    }

    private void UpdateShaderColor()
    {
        if (DamageShaderTimer > 0)
        {
            float white = FlashStrengthAt(DamageShaderTimer);
            Tint(new Color(white, white, white, white), true);
        }
        else if (mIsFrozen)
            Tint(frozenColor, true);
        else
            Tint(default, false);
    }

    private void Tint(Color color, bool on)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null)
                continue;
            if (on)
                renderer.Properties.SetColor(FlashTint, color);
            renderer.Properties.SetFloat(FlashStrength, on ? 1 : 0);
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
