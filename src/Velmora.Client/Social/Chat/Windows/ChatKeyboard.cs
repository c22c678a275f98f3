/*
 * Collects a channel number from its buttons and only announces the confirmation;
 * ChatMainUI.OnClickChangeChannel then reads inputChannel and hides the keypad.
 */
namespace Velmora.Client.Social;

/// <summary>The number keypad with which the player joins another world channel. It holds four digits at most.</summary>
public sealed class ChatKeyboard : UIBehaviour
{
    public const int MostDigits = 4;

    public InputField inputChannel = null!;
    public List<Button> numBtns = [];
    public Button clearBtn = null!;
    public Button confirmBtn = null!;
    public Button closeBtn = null!;

    protected override void OnCreate()
    {
        for (int digit = 0; digit < numBtns.Count; digit++)
        {
            // A button's place in the list is its digit, so the list has to run from 0 to 9. The
            // copy inside the loop gives each listener its own digit; capturing the loop variable
            // would leave them all with its last value.
            char typed = (char)('0' + digit);
            numBtns[digit].OnClick.AddListener(() => Type(typed));
        }
        clearBtn.OnClick.AddListener(() => inputChannel.Value = "");
        confirmBtn.OnClick.AddListener(() => OnConfirmChannelEvt.Get().Trigger());
        closeBtn.OnClick.AddListener(() => SetActive(false));
    }

    protected override void OnEnable() => inputChannel.Value = "";

    private void Type(char digit)
    {
        if (inputChannel.Value.Length < MostDigits)
            inputChannel.Value += digit;
    }
}
