/*
 * Keeps one on-screen counter for totalDamge, the sum that BeginSkill sets back to zero before a
 * skill starts. ShowTotalDamage creates the counter on first need and afterwards reuses the one
 * held in total; the other two methods do nothing while total is null.
 */
namespace Velmora.Client.Battle;

// The counter of what the player's skill has dealt so far, at the side of the close-up.
public sealed partial class BattleController
{
    private const string TotalPath = "UI/Prefab/Battle/TotalDamageNum";

    public TotalDamageNum? total;

    public void ShowTotalDamage()
    {
        if (totalDamge <= 0)
            return;
        if (total == null)
        {
            EffectManager.Instance.SpawnEffect(TotalPath, LayerDefine.UILayer, counter =>
            {
                if (counter?.GetComponent<TotalDamageNum>() is not { } shown)
                    return;
                counter.SetActive(true);
                counter.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
                counter.Transform.LocalPosition = Vector3.Zero;
                counter.Transform.LocalScale = Vector3.One;
                if (counter.GetComponent<UIRect>() is { } rect)
                    rect.AnchoredPosition = TotalDamageNum.Places[0];
                total = shown;
            }, loadAsync: false);
        }

        // The load above is not asynchronous, so its callback can have filled total by now; it
        // stays null if the prefab gave no TotalDamageNum.
        if (total == null)
            return;
        if (!total.SceneObject.ActiveSelf)
            total.SceneObject.SetActive(true);
        // The cast drops the fraction: 1250.8 shows as 1250.
        total.SetNum((int)totalDamge);
    }

    public void HideTotalDamage() => total?.End();

    public void TryDestroyTotalDamageNum() => total?.SceneObject.SetActive(false);
}
