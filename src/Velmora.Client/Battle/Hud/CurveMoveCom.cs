/*
 * MoveTo records the start, the offset and the curves; OnFrame works out each position afresh from
 * these and the time gone.
 */
namespace Velmora.Client.Battle;

/// <summary>Flies its object along an arc to a point, then calls back and is given back; without a callback it stays there.</summary>
public sealed class CurveMoveCom : SceneBehaviour
{
    public Vector3 targetPos;
    public List<CurveMovePara> list = [];

    private float timer = -1;
    private Vector3 xShift;
    private Vector3 oldPos;
    private CurveMovePara? para;
    private bool isMoving;
    private Action? callBack;

    public void MoveTo(Vector3 target, int index, Action? arrived)
    {
        targetPos = target;
        xShift = target - Transform.Position;
        oldPos = Transform.Position;
        // An index out of range takes the nearest entry; an empty list gives the default, one
        // second long.
        para = list.Count > 0 ? list[Math.Clamp(index, 0, list.Count - 1)] : new CurveMovePara();
        timer = 0;
        callBack = arrived;
        isMoving = true;
    }

    protected override void OnFrame()
    {
        if (!isMoving || para == null)
            return;
        // Keeps the division below from meeting a zero time.
        float length = MathF.Max(para.time, 0.01f);
        timer += Clock.DeltaTime;
        if (timer >= length)
        {
            isMoving = false;
            timer = length;
        }

        float s = para.speedCurve.Evaluate(timer / length);
        // The lift grows with distance: shape 0.5 over an offset 4 long adds 2 to Y.
        Transform.Position = oldPos + xShift * Math.Clamp(s, 0, 1) + new Vector3(0, para.shape.Evaluate(s) * xShift.Length(), 0);
        if (isMoving || callBack == null)
            return;
        var arrived = callBack;
        // Cleared first, so a MoveTo made inside the callback keeps its own.
        callBack = null;
        arrived();
        EffectManager.Instance.DespawnEffect(Transform);
    }
}
