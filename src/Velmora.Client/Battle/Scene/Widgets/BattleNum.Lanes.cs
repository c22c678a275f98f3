using System.Runtime.InteropServices;

namespace Velmora.Client.Battle;

// Five fighters of a side stand so close that a number rising from one of them crossed the bars of those beside and behind her.
// Each number finds its own lane as it pops out: the place nearest where it reads as its fighter's, on her or over her own bar,
// where it pops and rises clear of every bar with its marks and of the numbers still rising, a little further off where none so
// near is clear of them; a shorter rise where the whole one would meet a bar. A bar that comes over it later, as a close camera
// gives way to the whole field, sends it to another lane.
public sealed partial class BattleNum
{
    /// <summary>What a number keeps between itself and a bar, or another number.</summary>
    private const float Clearance = 4;

    /// <summary>How many half widths a lane may stand aside from its fighter, each way.</summary>
    private const int SideSteps = 4;

    /// <summary>How many of its own heights a lane may stand above or under the places where the number reads as its fighter's.</summary>
    private const float Reach = 4;

    /// <summary>
    /// How many half widths a lane may stand aside from its fighter, each way, where none nearer is clear of the numbers still
    /// rising: at a crowded side's second blow a number found none so near, and came over another.
    /// </summary>
    private const int FarSideSteps = 8;

    /// <summary>How many of its own heights a lane may stand above or under its places, where none nearer is clear of the numbers.</summary>
    private const float FarReach = 8;

    /// <summary>The rises a number may take, longest first: a shorter one where the whole rise would meet a bar.</summary>
    private static readonly float[] Rises = [Rise, Rise / 2, Rise / 4, 0];

    // What the number keeps clear of, gathered afresh for each number as it pops out and kept for the next one.
    private static readonly List<Rect> sBlocks = [];

    /// <summary>From where the fight puts the number to the foot of its lane.</summary>
    private Vector2 lift;

    /// <summary>How far the number rises in its lane.</summary>
    private float rise = Rise;

    /// <summary>The number's box round its middle at its settled size, its word over it where shown, in its layer's units.</summary>
    private Rect settled;

    /// <summary>Where the camera stood, which way it looked and how wide, as the number took its lane; none before it took one.</summary>
    private (Vector3 at, Quaternion turn, float view)? laneView;

    /// <summary>How far the camera may go, in metres, before a number's lane is found anew for what it shows then.</summary>
    private const float ViewMoved = 0.3f;

    /// <summary>How far the camera may turn, in radians, or widen or narrow its view, in degrees, before that.</summary>
    private const float ViewTurned = 0.035f, ViewWidened = 2;

    /// <summary>
    /// The number, whose digits fill it, and the word over it as wide as their letters with their ink: their boxes are what the
    /// player sees of them.
    /// </summary>
    private void FitToDigits()
    {
        if (label != null && Transform is UIRect own)
            own.SizeDelta = new Vector2(Inked(label), own.SizeDelta.Y);
        if (word?.Transform is UIRect words)
            words.SizeDelta = new Vector2(Inked(word), words.SizeDelta.Y);
    }

    private static float Inked(Text text) => MathF.Ceiling(text.PreferredWidth) + 2 * InkWidth;

    /// <summary>As the number pops out, its lane.</summary>
    private void FindLane()
    {
        if (Transform is not UIRect own || own.Parent is not UIRect layer)
            return;
        settled = SettledBox(own);
        FindLane(layer, Transform.LocalPosition.XY, 0, PopFrom);
    }

    /// <summary>
    /// Where a bar has come over the number, as when a fighter runs back to her place, or the camera has moved since the number took
    /// its lane, as when a close camera gives way to the whole field: a lane for the rest of its rise. A lane found under a skill's
    /// close camera, which lowered the number under the top of the screen there, kept it as low under its fighter once the camera
    /// was back over the whole field.
    /// </summary>
    private void MoveOffBars(float risen)
    {
        if (Transform is not UIRect own || own.Parent is not UIRect layer || !MeetsABar(own, layer) && !ViewChanged())
            return;
        var given = Transform.LocalPosition.XY - lift - new Vector2(0, rise * risen);
        FindLane(layer, given, risen, Transform.LocalScale.X / size);
        Place(risen);
    }

    /// <summary>
    /// Takes the lane nearest where the fight puts the number, on her, looked for near there and over her own bar (a number stacked
    /// on an earlier one keeps as far above that one): a lane on her with a shorter rise costs the rise it loses, one over her bar
    /// its way up from her. A lane clear of the numbers still rising is taken where there is one near; else one clear of them a
    /// little further off; else, where the field has no room for it at all, one clear of the bars only. <paramref name="given"/> is
    /// where the fight puts the number, <paramref name="risen"/> the share of its rise it has made, at <paramref name="scale"/> times
    /// its settled size.
    /// </summary>
    private void FindLane(UIRect layer, Vector2 given, float risen, float scale)
    {
        laneView = ViewNow();
        var now = new Rect(settled.Min * scale, settled.Size * scale);
        float foot = Math.Min(settled.Y, now.Y);
        var screen = layer.Rect;
        float top = BattleUI.NumbersCeilingIn(layer) ?? screen.YMax;
        float overBar = given.Y;
        if (BattleController.GetBattleEntity(entityID, out var unit) && unit.hpBar is { SceneObject.ActiveInHierarchy: true } own)
            overBar += Math.Max(0, own.ShownBoxIn(layer).YMax + Clearance - (given.Y - offset.Y + foot));
        ReadOnlySpan<float> places = [given.Y, overBar];
        var (bars, faces) = GatherBlocks(layer);

        (float cost, Vector2 at, float rise) best = (float.MaxValue, new Vector2(given.X, overBar), Rise);
        ReadOnlySpan<(int blocks, int sides, float reach)> searches =
        [
            (sBlocks.Count, SideSteps, Reach), (sBlocks.Count, FarSideSteps, FarReach), (faces, SideSteps, Reach),
            (faces, FarSideSteps, FarReach), (bars, SideSteps, Reach),
        ];
        foreach (var (blocks, sides, heights) in searches)
        {
            float reach = heights * settled.Height;
            for (int step = 0; step <= 2 * sides; step++)
            {
                float x = given.X + (step + 1) / 2 * (step % 2 == 0 ? 1 : -1) * settled.Width / 2;
                float left = x + Math.Min(settled.X, now.X), right = x + Math.Max(settled.XMax, now.XMax);
                if (left < screen.X || right > screen.XMax)
                    continue;
                foreach (float way in Rises)
                {
                    // The band the number takes from now to the end of its rise, over the foot of its lane.
                    float low = way * risen + foot, high = Math.Max(way * risen + now.YMax, way + settled.YMax);
                    foreach (float wanted in places)
                    {
                        if (NearestFree(blocks, left - Clearance, right + Clearance, low, high, wanted, screen.Y - low, top - high) is not { } y
                            || Math.Abs(y - wanted) > reach)
                            continue;
                        // Measured from her, over her bar too: a lane there cost nothing where a lane on her, whose whole rise would
                        // meet her bar, cost the rise it lost, and over a small spirit far back the number stood some two of its
                        // heights over her head.
                        float cost = Math.Abs(x - given.X) + Math.Abs(y - given.Y) + (Rise - way);
                        if (cost < best.cost)
                            best = (cost, new Vector2(x, y), way);
                    }
                }
            }

            if (best.cost < float.MaxValue)
                break;
        }

        (lift, rise) = (best.at - given, best.rise);
    }

    private static (Vector3 at, Quaternion turn, float view)? ViewNow() =>
        CameraManager.Instance.MainCamera is { } camera ? (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView) : null;

    private bool ViewChanged()
    {
        if (entityID < 0 || laneView is not { } then || ViewNow() is not { } now)
            return false;
        float turned = 2 * MathF.Acos(Math.Min(1, MathF.Abs(Quaternion.Dot(then.turn, now.turn))));
        return Vector3.Distance(then.at, now.at) > ViewMoved || turned > ViewTurned || MathF.Abs(then.view - now.view) > ViewWidened;
    }

    /// <summary>Whether a bar, or in a close-up the face of a fighter it lights, has come over the number.</summary>
    private static bool MeetsABar(UIRect own, UIRect layer)
    {
        var box = own.BoundsIn(layer);
        foreach (var child in layer.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<HPBar>() is { } bar && bar.ShownBoxIn(layer).Overlaps(box))
                return true;
        }

        sFaces.Clear();
        LitFacesIn(layer, sFaces);
        foreach (var face in sFaces)
        {
            if (face.Overlaps(box))
                return true;
        }
        return false;
    }

    // The faces a close-up lights, gathered afresh for each number and kept for the next.
    private static readonly List<Rect> sFaces = [];

    /// <summary>In a skill's close-up, adds the faces of the fighters it lights, as the camera shows them, to <paramref name="faces"/>.</summary>
    private static void LitFacesIn(UIRect layer, List<Rect> faces)
    {
        if (BattleCameraCtrl.instance is not { IsHighLit: true } || !BattleController.HasInstance || CameraManager.Instance.MainCamera is not { } camera)
            return;
        foreach (var (_, unit) in BattleController.Instance.units)
        {
            if (unit.go.Layer == LayerDefine.BattleHighLight && unit.Model.GetModel() is { SceneObject.ActiveInHierarchy: true } model
                && KeepClearOfTips.ShownIn(model.SceneObject, layer, camera) is { } figure)
                faces.Add(KeepClearOfTips.HeadOf(figure));
        }
    }

    /// <summary>The number's box round its middle at its settled size, the word over it where shown.</summary>
    private Rect SettledBox(UIRect own)
    {
        var box = own.Rect;
        if (word is { SceneObject.ActiveSelf: true } && word.Transform is UIRect words)
            box = box.Union(words.BoundsIn(own));
        return new Rect(box.Min * size, box.Size * size);
    }

    /// <summary>
    /// The bars shown in the layer, then, in a close-up, the faces of the fighters it lights, then the ways the other numbers have
    /// still to rise; how many of them are bars, and bars and faces. A number made as a skill's close-up came in, or on a fighter
    /// that it brings large on the screen, stood over her face: the caster's "+123" on her own.
    /// </summary>
    private (int bars, int faces) GatherBlocks(UIRect layer)
    {
        sBlocks.Clear();
        foreach (var child in layer.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<HPBar>() is { } bar)
                sBlocks.Add(bar.ShownBoxIn(layer));
        }

        int bars = sBlocks.Count;
        LitFacesIn(layer, sBlocks);
        int faces = sBlocks.Count;
        foreach (var child in layer.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<BattleNum>() is { entityID: >= 0 } number && number != this)
                sBlocks.Add(number.WayLeft());
        }
        return (bars, faces);
    }

    /// <summary>Where the number stands now and where it will stand at the end of its rise, in its layer's units.</summary>
    private Rect WayLeft()
    {
        var now = Transform.LocalPosition.XY;
        float scale = Transform.LocalScale.X / size;
        float ahead = rise * (1 - LookAt(age, life).risen);
        return new Rect(now + settled.Min * scale, settled.Size * scale).Union(new Rect(now + settled.Min + new Vector2(0, ahead), settled.Size));
    }

    /// <summary>
    /// The height for the number's middle nearest <paramref name="wanted"/>, between <paramref name="lowest"/> and
    /// <paramref name="highest"/>, at which the band from <paramref name="foot"/> to <paramref name="head"/> over it meets no block
    /// of the first <paramref name="blocks"/> that reaches across <paramref name="left"/> to <paramref name="right"/>; none where
    /// there is no such height.
    /// </summary>
    private static float? NearestFree(int blocks, float left, float right, float foot, float head, float wanted, float lowest, float highest)
    {
        if (lowest > highest)
            return null;
        float? best = null;
        Consider(Math.Clamp(wanted, lowest, highest));
        foreach (var block in CollectionsMarshal.AsSpan(sBlocks)[..blocks])
        {
            if (block.XMax <= left || block.X >= right)
                continue;
            Consider(block.YMax + Clearance - foot);
            Consider(block.Y - Clearance - head);
        }
        return best;

        void Consider(float y)
        {
            if (y < lowest || y > highest || (best is { } so && Math.Abs(so - wanted) <= Math.Abs(y - wanted)))
                return;
            foreach (var block in CollectionsMarshal.AsSpan(sBlocks)[..blocks])
            {
                if (block.XMax > left && block.X < right && y + foot < block.YMax + Clearance - Slack && y + head > block.Y - Clearance + Slack)
                    return;
            }
            best = y;
        }
    }

    /// <summary>What a height just at a block's edge may be off by, and still count as clear of it.</summary>
    private const float Slack = 0.01f;
}
