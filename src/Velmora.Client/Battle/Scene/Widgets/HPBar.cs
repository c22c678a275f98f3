using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The small bar that floats over a unit: HP in front, MP below, the marks of its buff groups beside it.</summary>
public sealed class HPBar : WorldAnchored
{
    private const string Path = "UI/Prefab/Battle/HPBar";
    private const float Lift = 0.12f;
    private static readonly Vector3 AboveHead = new(0, 1.62f, 0);

    public Image? hp;
    public Image? mp;
    public Text? buffs;

    private static readonly Color ShiftedLook = Color.Parse("#F2B84B");

    private BattleEntity? owner;
    private Color normalLook = Color.White;
    private int ownerId;
    private readonly List<int> groups = [];

    public static HPBar? Create(BattleEntity entity)
    {
        HPBar? made = null;
        EffectManager.Instance.SpawnEffect(Path, LayerDefine.UILayer, bar =>
        {
            if (bar?.GetComponent<HPBar>() is not { } component)
                return;
            bar.SetActive(true);
            bar.Transform.SetParent(UIManager.Instance.hud, keepWorldPose: false);
            bar.Transform.SetAsFirstSibling();
            bar.Transform.LocalScale = Vector3.One;
            component.init(entity);
            made = component;
        }, loadAsync: false);
        return made;
    }

    protected override void OnCreate()
    {
        if (hp != null)
            normalLook = hp.Color;
    }

    public void init(BattleEntity entity)
    {
        SetHpImg(true);
        (owner, ownerId) = (entity, entity.id);
        groups.Clear();
        Listen(true);
        Fill(hp, entity.currentHp, entity.maxHp);
        Fill(mp, entity.currentMp, entity.maxMp);
        ShowBuffs();
    }

    /// <summary>The bar now follows another figure of the same unit, as after a shift.</summary>
    public void Rebind(BattleEntity entity) => owner = entity;

    /// <summary>A shifted unit's bar glows gold; <paramref name="normal"/> gives it its own look again.</summary>
    public void SetHpImg(bool normal)
    {
        if (hp != null)
            hp.Color = normal ? normalLook : ShiftedLook;
    }

    public void Destroy()
    {
        Listen(false);
        owner = null;
        EffectManager.Instance.DespawnEffect(Transform);
    }

    public void AddBuffGroup(int group)
    {
        groups.Add(group);
        ShowBuffs();
    }

    public void RemoveBuffGroup(int group)
    {
        groups.Remove(group);
        ShowBuffs();
    }

    public void UpdateBuffTime(int group, int rounds)
    {
    }

    public void UpdateBuffLayer(int group, int layers)
    {
    }

    protected override void OnLateFrame()
    {
        if (owner?.IsValid != true)
            return;
        var head = owner.hpPoint?.Position ?? owner.Position + AboveHead;
        PlaceOver(head + new Vector3(0, Lift, 0));
    }

    private void Listen(bool on)
    {
        if (on)
        {
            EventManager.Instance.AddListener<HPChange>(OnHp, ownerId);
            EventManager.Instance.AddListener<MPChange>(OnMp, ownerId);
            EventManager.Instance.AddListener<HPBarShowEvt>(OnShow, ownerId);
        }
        else
        {
            EventManager.Instance.RemoveListener<HPChange>(OnHp, ownerId);
            EventManager.Instance.RemoveListener<MPChange>(OnMp, ownerId);
            EventManager.Instance.RemoveListener<HPBarShowEvt>(OnShow, ownerId);
        }
    }

    private void OnHp(HPChange evt) => Fill(hp, evt.hp, evt.maxHp);

    private void OnMp(MPChange evt) => Fill(mp, evt.mp, evt.maxMp);

    private void OnShow(HPBarShowEvt evt) => SceneObject.SetActive(evt.show);

    private static void Fill(Image? bar, long value, long max)
    {
        if (bar != null)
            bar.FillAmount = max > 0 ? (float)value / max : 0;
    }

    private void ShowBuffs()
    {
        if (buffs != null)
            buffs.Value = string.Concat(Enumerable.Repeat("•", Math.Min(groups.Count, 5)));
    }
}
