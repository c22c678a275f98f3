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

    private readonly List<Renderer> renderers = [];
    private float flashLeft;

    /// <summary>Fades the figure to <paramref name="alpha"/> over <paramref name="seconds"/>; a figure faded out is hidden.</summary>
    public void ChangeAlpha(float alpha, float seconds)
    {
        if (alpha >= 1)
            return;

        if (seconds <= 0)
            go.SetActive(false);
        else
            BattleController.Instance.StartRoutine(FadeOut(ID, seconds));
    }

    /// <summary>A short warm flash of the whole figure where a blow lands.</summary>
    public void DamageShader()
    {
        flashLeft = FlashTime;
        SetFlash(1);
    }

    public override void Update()
    {
        base.Update();
        if (flashLeft <= 0)
            return;
        flashLeft -= Clock.DeltaTime;
        SetFlash(MathF.Max(flashLeft, 0) / FlashTime);
    }

    private void GetMaterials()
    {
        renderers.Clear();
        if (Model.GetModel() is { } model)
            renderers.AddRange(model.GetComponentsInChildren<Renderer>(includeInactive: true));
    }

    private void ClearMaterials()
    {
        SetFlash(0);
        renderers.Clear();
        flashLeft = 0;
    }

    private void SetFlash(float strength)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null)
                continue;
            renderer.Properties.SetColor(FlashTint, FlashColor);
            renderer.Properties.SetFloat(FlashStrength, strength);
        }
    }

    private IEnumerator FadeOut(int entityID, float seconds)
    {
        for (float left = seconds; left > 0 && ID == entityID; left -= Clock.DeltaTime)
        {
            transform.LocalScale = initLocalScale * MathF.Max(left / seconds, 0.05f);
            yield return null;
        }

        if (ID == entityID)
            go.SetActive(false);
    }
}
