/*
 * Opens the terms window from its packaged template, then moves its scroll bar by hand to check
 * the layout, the hint and the moment at which the OK button can be pressed.
 */
using Velmora.Client.Login;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Login;

/// <summary>The terms with their real template: the text clear of the scroll bar, and the hint once the end is reached.</summary>
public sealed class UserAgreementTests : PackagedWindowTest
{
    [Fact]
    public void TheTextKeepsClearOfTheScrollBarAndTheHintThanksTheReaderAtTheEnd()
    {
        Windows.ShowUI(UserAgreement.WindowName, EUIOptions.Layer_Pop);
        RunWindows(0.3f);
        var window = Windows.GetWnd<UserAgreement>(UserAgreement.WindowName)!;

        var text = window.txtContent.GetComponent<UIRect>()!.ScreenRect;
        var bar = window.sbContent.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(text.XMax <= bar.X, $"The text {text} runs under the scroll bar {bar}.");

        string asking = window.Hint.Value;
        Assert.False(window.btnOK.Interactable);
        window.sbContent.Value = 0.5f;
        RunWindows(0f);
        Assert.Equal(asking, window.Hint.Value);
        // The bar's value falls to 0 at the end of the text, so 0.5 above is only midway;
        // RunWindows(0f) lets the window react without time going by.
        window.sbContent.Value = 0;
        RunWindows(0f);
        Assert.True(window.btnOK.Interactable);
        Assert.NotEqual(asking, window.Hint.Value);
    }
}
