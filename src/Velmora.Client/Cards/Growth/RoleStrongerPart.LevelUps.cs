using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// After a confirmation the bar fills once for every level gained, the level counting up with a bump, and then to where the
/// experience stands; the buttons wait for it. One voice line greets the confirmation, however many replies it brings.
/// </summary>
public sealed partial class RoleStrongerPart
{
    private const float SweepSeconds = 0.5f;
    private const float BumpSeconds = 0.1f;
    private const float BumpScale = 1.3f;

    private int add_times_temp;
    private float final_exp_pro_temp;
    private bool _doing_ani;
    private int mSoundId = -1;

    private void NoteWhatIsSent()
    {
        (_doing_ani, _before_up_lvl, mSoundId) = (false, Strength.Level, -1);
        (add_times_temp, final_exp_pro_temp) = (add_times, final_exp_pro);
    }

    private void PlayLevelUps()
    {
        NextLvl.Value = _before_up_lvl.ToString(CultureInfo.InvariantCulture);
        if (add_times_temp <= 0 || _doing_ani)
        {
            NextLvl.Value = Strength.Level.ToString(CultureInfo.InvariantCulture);
            return;
        }

        _doing_ani = true;
        SetButtonsClickable(false);
        StartRoutine(LevelUpSweeps(add_times_temp));
    }

    private IEnumerator LevelUpSweeps(int times)
    {
        expProgress.SetActive(true);
        yield return TweenUtils.ChangeImageProgress(expProgress, final_exp_pro_temp, SweepSeconds, null, times, null, OnLevelSwept);
        SetButtonsClickable(true);
        _doing_ani = false;
    }

    private void OnLevelSwept(int sweep)
    {
        NextLvl.Value = Math.Min(_before_up_lvl + sweep, Cap).ToString(CultureInfo.InvariantCulture);
        NextLvl.Transform.LocalScale = Vector3.One;
        NextLvl.Transform.TweenScale(Vector3.One * BumpScale, BumpSeconds).Repeat(2, LoopMode.PingPong);
    }

    private void SetButtonsClickable(bool clickable) => ok.Interactable = Auto.Interactable = Clear.Interactable = clickable;

    private void PlayUpgradeLine()
    {
        if (mSoundId >= 0 || card_data is not { } card || RolelineManager.Instance.PlaySpecial(card.CardObjId, RoleLineType.Upgrade) is not { } line)
            return;
        mSoundId = SoundManager.Instance.PlaySound(line.SoundId);
    }
}
