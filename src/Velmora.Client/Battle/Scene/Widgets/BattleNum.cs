using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A number that pops out of a unit, rises and fades: damage, a blow of the stronger element, a critical blow (larger, gold, with
/// its word), healing (jade, with a plus) or a miss. Big, bold and inked round, so that it reads at a glance over any scene.
/// </summary>
public sealed partial class BattleNum : WorldAnchored
{
    private const float PlainLife = 1f;
    private const float GlimpseLife = 0.1f;
    private const float AdvantageLife = 1.25f;
    private const float CritLife = 1.7f;
    private const float PopTime = 0.16f;
    private const float PopFrom = 1.3f;
    private const float Rise = 56f;
    private const float FadeShare = 0.35f;
    private const float CritSize = 1.5f;
    private const int InkWidth = 3;
    private const int MostCharacters = 12;
    private const string Longest = "+2147483647";

    public Text? label;
    public Text? word;
    public int entityID;

    private Vector3 world;
    private float age;
    private float life = PlainLife;
    private float size = 1;

    public void SetNum(NumType type, int num, bool isCrit, bool isRestrain)
    {
        if (label == null)
            return;
        bool crit = type == NumType.Damage && isCrit;
        if (type == NumType.Miss)
            label.Value = Language.GetStr("battle_miss");
        else
            label.SetValue(Digits(type == NumType.Treat ? "+" : "", num, stackalloc char[MostCharacters]));
        label.Color = type switch
        {
            NumType.Treat => Palette.Heal,
            NumType.Miss => Palette.Miss,
            _ when isCrit => Palette.Crit,
            _ when isRestrain => Palette.Advantage,
            _ => Palette.Damage,
        };
        Ink(label);
        if (word != null)
        {
            word.SceneObject.SetActive(crit);
            word.Color = Palette.Crit;
            Ink(word);
        }

        life = crit ? CritLife : type == NumType.Damage && isRestrain ? AdvantageLife : PlainLife;
        size = crit ? CritSize : 1;
        FitToDigits();
        Transform.LocalScale = Vector3.One * size * PopFrom;
    }

    public void Show(Vector3 worldPos, Vector2 offset, int entityID)
    {
        (world, this.offset, this.entityID, age) = (worldPos, offset, entityID, 0);
        (lift, rise) = (Vector2.Zero, Rise);
        PlaceOver(world);
        if (entityID < 0)
            return;
        FindLane();
        Place(0);
    }

    /// <summary>
    /// Shows the number at <paramref name="worldPos"/> for a few frames only, as the fight loads draws each ready number out of sight:
    /// a whole life there kept every ready number out of its pool at the first blows, which made new ones.
    /// </summary>
    public void Glimpse(Vector3 worldPos)
    {
        Show(worldPos, Vector2.Zero, -1);
        life = GlimpseLife;
    }

    /// <summary>
    /// How the number looks <paramref name="age"/> seconds into a life of <paramref name="life"/>: its scale, the share of its rise
    /// it has made and its opacity.
    /// </summary>
    public static (float scale, float risen, float alpha) LookAt(float age, float life)
    {
        float pop = Ease.OutBack.Apply(age / PopTime);
        float fadeFrom = life * (1 - FadeShare);
        return (float.Lerp(PopFrom, 1, pop), Ease.OutCubic.Apply(age / life), 1 - Math.Clamp((age - fadeFrom) / (life - fadeFrom), 0, 1));
    }

    protected override void OnLateFrame()
    {
        age += BattleController.AfterBlowStep;
        // A number reads as its fighter's only over her: once where it struck lies past the screen's side, as when a sweep has carried
        // her past the edge, the number ends. Its lane, kept on the screen, stood at the edge with no figure under it. A point over
        // the top, as a close camera shows a fighter high, keeps its number, lowered under the top.
        if (entityID >= 0 && !BetweenTheSides(world))
            age = Math.Max(age, life);
        var (scale, risen, alpha) = LookAt(age, life);
        Transform.LocalScale = Vector3.One * size * scale;
        Place(risen);
        MoveOffBars(risen);
        // Over the stage as its camera shows it: while a show films elsewhere with a camera of its own, as a boss rising again or
        // entering does, the number is not drawn; the blow that felled the boss hung its number over the show's sky.
        if (BattleCameraCtrl.instance is { SceneObject.ActiveSelf: false })
            alpha = 0;
        if (label != null)
            label.Color = label.Color with { A = alpha };
        if (word != null)
            word.Color = word.Color with { A = alpha };
        if (age < life)
            return;
        if (BattleController.HasInstance && BattleController.Instance.numContents.TryGetValue(entityID, out var shown))
            shown.Remove(this);
        EffectManager.Instance.DespawnEffect(Transform);
    }

    /// <summary>Over the world point, at the foot of the number's lane and the share <paramref name="risen"/> of its way up.</summary>
    private void Place(float risen)
    {
        var keep = offset;
        offset += lift + new Vector2(0, rise * risen);
        PlaceOver(world);
        offset = keep;
        KeepUnderTheTop();
    }

    /// <summary>Lowers the number, and a critical blow's word over it, to where the widgets along the top leave them whole.</summary>
    private void KeepUnderTheTop()
    {
        if (Transform is not UIRect own || own.Parent is not { } parent || BattleUI.NumbersCeilingIn(parent) is not { } ceiling)
            return;
        float top = TopOf(own, parent);
        if (word is { SceneObject.ActiveSelf: true } && word.Transform is UIRect words)
            top = Math.Max(top, TopOf(words, parent));
        if (top > ceiling)
            Transform.LocalPosition -= new Vector3(0, top - ceiling, 0);
    }

    private static float TopOf(UIRect rect, Transform space) =>
        space.InverseTransformPoint(rect.TransformPoint(new Vector3(rect.Rect.X, rect.Rect.YMax, 0))).Y;

    // Written into a buffer of the text's own, not made into a string: a fight shows several numbers at every blow.
    private static ReadOnlySpan<char> Digits(string sign, int num, Span<char> room)
    {
        if (num < 1)
            return [];
        sign.CopyTo(room);
        num.TryFormat(room[sign.Length..], out int written, default, CultureInfo.InvariantCulture);
        return room[..(sign.Length + written)];
    }

    /// <summary>
    /// Gives the texts their ink and the label its room for the longest number now, as the fight opens: each material made and each
    /// buffer grown at a first blow was an allocation in its frame.
    /// </summary>
    public void Prepare()
    {
        if (label != null)
        {
            Ink(label);
            label.Prepare(Longest);
        }
        if (word != null)
            Ink(word);
    }

    private static void Ink(Text text)
    {
        if (text.GetComponent<UIOutlineExtend>() is { outlineMat: null } outline)
            outline.setOutlineWidthAndColor(InkWidth, Palette.Ink);
    }

    private static class Palette
    {
        public static readonly Color Ink = Color.Parse("#2A2438");
        public static readonly Color Damage = Color.Parse("#FFF6E6");
        public static readonly Color Advantage = Color.Parse("#FF9466");
        public static readonly Color Crit = Color.Parse("#F2B84B");
        public static readonly Color Heal = Color.Parse("#6FDDB2");
        public static readonly Color Miss = Color.Parse("#C4CBE6");
    }
}
