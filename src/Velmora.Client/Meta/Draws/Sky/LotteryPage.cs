/*
 * Plus and minus buttons step three whole-number angles, and each change runs through one private
 * setter that stores the angle, prints it and hands all three to LotteryMgr as a single vector.
 * OnCreate wires the buttons and then sets each axis to zero, so the labels and the manager's
 * vector start in agreement with the fields. Reset and rotate go straight to LotteryMgr and leave
 * the angles held here as they are.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>A test window that stands in for the device's tilt: it sets the sky's fixed angles five degrees at a time.</summary>
public sealed class LotteryPage : UIBaseWindow
{
    private const int Step = 5;

    public Button BtnBack = null!, BtnReset = null!, BtnRotate = null!;
    public Button BtnPlusX = null!, BtnMinusX = null!, BtnPlusY = null!, BtnMinusY = null!, BtnPlusZ = null!, BtnMinusZ = null!;
    public Text TextX = null!, TextY = null!, TextZ = null!;

    private int rotationX, rotationY, rotationZ;

    public void SetX(int value) => Set(ref rotationX, value, TextX);

    public void SetY(int value) => Set(ref rotationY, value, TextY);

    public void SetZ(int value) => Set(ref rotationZ, value, TextZ);

    public void updateFakeGyro()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.MainUIDefault;
        BtnBack.OnClick.AddListener(() =>
        {
            UIManager.Instance.ShowUI("LotteryPage", false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            GameManager.Instance.StatusToMainUI();
        });
        BtnReset.OnClick.AddListener(() => LotteryMgr.Instance.ResetCamera());
        BtnRotate.OnClick.AddListener(() => LotteryMgr.Instance.RotateCamera());
        BtnPlusX.OnClick.AddListener(() => SetX(rotationX + Step));
        BtnMinusX.OnClick.AddListener(() => SetX(rotationX - Step));
        BtnPlusY.OnClick.AddListener(() => SetY(rotationY + Step));
        BtnMinusY.OnClick.AddListener(() => SetY(rotationY - Step));
        BtnPlusZ.OnClick.AddListener(() => SetZ(rotationZ + Step));
        BtnMinusZ.OnClick.AddListener(() => SetZ(rotationZ - Step));
        SetX(0);
        SetY(0);
        SetZ(0);
        // The page is there to watch the sky turn: it covers the screen but keeps the sky's camera on.
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
    }

    /// <summary>
    /// The ref parameter lets one body serve all three axes. The field must be written before the
    /// vector is built, because the vector is read from the fields. With X at 10, a press on plus X
    /// stores 15, shows "15" and sends (15, Y, Z). No range is kept, so an angle can pass 360 or
    /// fall below zero.
    /// </summary>
    private void Set(ref int axis, int value, Text text)
    {
        axis = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
        LotteryMgr.Instance.fakeGyroValue = new Vector3(rotationX, rotationY, rotationZ);
    }
}
