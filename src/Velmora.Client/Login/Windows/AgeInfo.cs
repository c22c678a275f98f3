using System.Globalization;

namespace Velmora.Client.Login;

/// <summary>Asks for the year and month of birth when the store refuses a purchase without them, and hands the date to the SDK.</summary>
public sealed class AgeInfo : UIBaseWindow
{
    public const string WindowName = "ageinfo";

    private const int Lock = 1;
    private const float WaitSeconds = 15;
    private const int YearDigits = 4;
    private const int FirstDay = 1;

    public Button cancelBtn = null!;
    public Button closeBtn = null!;
    public Button confirmBtn = null!;
    public InputField yearInput = null!;
    public InputField monthInput = null!;

    /// <summary>The birth date as the SDK takes it, or null when the two texts are not a year and a month.</summary>
    public static string? BirthOf(string year, string month)
    {
        if (year.Length < YearDigits || month.Length is < 1 or > 2
            || !int.TryParse(month, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number is < 1 or > 12)
        {
            return null;
        }
        string twoDigits = number < 10 ? "0" + number.ToString(CultureInfo.InvariantCulture) : month;
        return year + twoDigits + FirstDay.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>Each asking starts from empty fields: what was typed for a purchase cancelled before is not this one's answer.</summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        yearInput.Value = "";
        monthInput.Value = "";
    }

    public void OnClickCancel() => UIManager.Instance.HideUI(WindowName);

    public void OnClickConfirm()
    {
        if (BirthOf(yearInput.Value, monthInput.Value) is not { } birth)
        {
            UIHelper.ShowTip(Language.GetStr("age_tips_1"));
            return;
        }
        UIHelper.ShowServerWait(Lock, true, WaitSeconds);
        OskelSDKMgr.Instance.OskelSDK?.SDKSetBirth(birth, OnSetBirthResponse, UnlockServer);
    }

    public void OnSetBirthResponse()
    {
        UnlockServer();
        OskelSDKMgr.Instance.CheckUnderAgeAgreementShow();
        UIManager.Instance.HideUI(WindowName);
    }

    public void UnlockServer() => UIHelper.UnlockServer(Lock);

    protected override void OnCreate()
    {
        base.OnCreate();
        cancelBtn.OnClick.AddListener(OnClickCancel);
        confirmBtn.OnClick.AddListener(OnClickConfirm);
    }
}
