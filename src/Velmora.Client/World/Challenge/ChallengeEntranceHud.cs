namespace Velmora.Client.World;

/// <summary>The name of a building of the trials square, on the interface over it. A tap on the name is a tap on its building.</summary>
public sealed class ChallengeEntranceHud : SceneBehaviour, IPointerClickHandler
{
    public new Text Name = null!;
    public CanvasGroup HudCanvasGroup = null!;
    public float duration = 0.5f;

    public ChallengeEntrance? owner { get; private set; }

    public void Initialize(ChallengeEntrance entrance)
    {
        owner = entrance;
        Name.Value = Language.GetStr("enter_" + entrance.EntranceType);
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (owner != null)
            ChallengeEntranceManager.Instance.TapName(owner);
    }

    public void SetActiveSelf(bool active, bool fade)
    {
        if (!fade)
        {
            SceneObject.SetActive(active);
            return;
        }

        if (active)
            SceneObject.SetActive(true);
        ShowFade(active);
    }

    private void ShowFade(bool fadeIn)
    {
        HudCanvasGroup.KillTweens();
        HudCanvasGroup.Alpha = fadeIn ? 0 : 1;
        var tween = HudCanvasGroup.TweenAlpha(fadeIn ? 1 : 0, duration);
        if (!fadeIn)
            tween.OnComplete(() => SceneObject.SetActive(false));
    }
}
