namespace Velmora.Client.Scene;

public sealed partial class AvatarModel
{
    private FaceSetting? mFaceSetting;

    public void SetLeftEye(EyeType eyeType) => mFaceSetting?.SetLeftEye(eyeType);

    public void SetRightEye(EyeType eyeType) => mFaceSetting?.SetRightEye(eyeType);

    public void SetMouth(MouthType mouthType) => mFaceSetting?.SetMouth(mouthType);

    /// <summary>Blinks now and then, until a frame is set.</summary>
    public void BlinkEyes() => mFaceSetting?.BlinkEyes();

    /// <param name="datas">Left eye, right eye and mouth, counted from 1 as in the tables.</param>
    public void SetFace(IReadOnlyList<int> datas)
    {
        if (datas is [var left, var right, var mouth])
        {
            SetLeftEye((EyeType)(left - 1));
            SetRightEye((EyeType)(right - 1));
            SetMouth((MouthType)(mouth - 1));
        }
        else if (datas.Count > 0)
        {
            EngineLog.Error("SetFace datas error!!!!! skinid=" + SkinData.id);
        }
    }

    /// <summary>Shows the expression that a clip event names, as a card of this nature makes it.</summary>
    public void ExpressionEventHandler(ClipEvent animationEvent)
    {
        EngineLog.Info("ExpressionEvent=" + animationEvent.Int);
        if (DatasManager.Instance.GetData<TD_ExpressionMap>(animationEvent.Int) is not { } expression)
            return;

        SetFace(DatasManager.Instance.GetData<TD_Role>(SkinData.role_id)?.role_nature switch
        {
            1 => expression.type1,
            2 => expression.type2,
            3 => expression.type3,
            4 => expression.type4,
            _ => [],
        });
        ApplyOwnExpression(expression);
    }

    /// <summary>A cell "card|eyes|mouth" gives one card a face of its own.</summary>
    private void ApplyOwnExpression(TD_ExpressionMap expression)
    {
        if (!expression.other.SelectMany(cell => cell.Split('|')).All(number => int.TryParse(number, out _)))
        {
            EngineLog.Error("ExpressionEvent format error,Expression map id=" + expression.id);
            return;
        }

        foreach (var (card, eyes, mouth) in TableDataUtil.DataIntIntInt(expression.other) ?? [])
        {
            if (card == SkinData.role_id)
            {
                SetFace([eyes, eyes, mouth]);
                return;
            }
        }
    }
}
