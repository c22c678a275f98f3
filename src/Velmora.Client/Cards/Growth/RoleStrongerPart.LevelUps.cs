using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// After a confirmation the bar fills once for every level gained, the level counting up with a bump, and then to where the
/// experience stands; the buttons wait for it. While it counts, the level line reads from the level confirmed on to the level
/// counted so far, whatever the replies rebuild meanwhile: never from the new level back down to the old one. One voice line
/// greets the confirmation, however many replies it brings.
/// </summary>
public sealed partial class RoleStrongerPart
{
    private const float SweepSeconds = 0.5f;
    private const float BumpSeconds = 0.1f;
    private const float BumpScale = 1.3f;

    private int add_times_temp;
    private float final_exp_pro_temp;
    private bool _doing_ani;
    private long _counted_lvl;
    private int mSoundId = -1;

    private void NoteWhatIsSent()
    {
        (_doing_ani, _before_up_lvl, mSoundId) = (false, Strength.Level, -1);
        (add_times_temp, final_exp_pro_temp) = (add_times, final_exp_pro);
    }

    private void PlayLevelUps()
    {
        if (add_times_temp <= 0 || _doing_ani)
        {
            ShowLevelLine();
            return;
        }

        (_doing_ani, _counted_lvl) = (true, _before_up_lvl);
        ShowLevelLine();
        SetButtonsClickable(false);
        StartRoutine(LevelUpSweeps(add_times_temp));
    }

    private IEnumerator LevelUpSweeps(int times)
    {
        expProgress.SetActive(true);
        yield return TweenUtils.ChangeImageProgress(expProgress, final_exp_pro_temp, SweepSeconds, null, times, null, OnLevelSwept);
        SetButtonsClickable(true);
        _doing_ani = false;
        ShowLevelLine();
    }

    /// <summary>The count stops with the part: the buttons answer again and the line reads the level as it is.</summary>
    private void EndLevelUps()
    {
        if (!_doing_ani)
            return;
        _doing_ani = false;
        SetButtonsClickable(true);
    }

    private void OnLevelSwept(int sweep)
    {
        _counted_lvl = Math.Min(_before_up_lvl + sweep, Cap);
        ShowLevelLine();
        NextLvl.Transform.LocalScale = Vector3.One;
        NextLvl.Transform.TweenScale(Vector3.One * BumpScale, BumpSeconds).Repeat(2, LoopMode.PingPong);
    }

    /// <summary>The level and where it goes: the count's while it runs, else the pick's.</summary>
    private void ShowLevelLine()
    {
        var (from, to) = _doing_ani ? (_before_up_lvl, _counted_lvl) : (Strength.Level, Math.Min(Strength.Level + add_times, Cap));
        CurLvl.Value = from.ToString(CultureInfo.InvariantCulture);
        NextLvl.Value = to.ToString(CultureInfo.InvariantCulture);
    }

    private void SetButtonsClickable(bool clickable) => ok.Interactable = Auto.Interactable = Clear.Interactable = clickable;

    private void PlayUpgradeLine()
    {
        if (mSoundId >= 0 || card_data is not { } card || RolelineManager.Instance.PlaySpecial(card.CardObjId, RoleLineType.Upgrade) is not { } line)
            return;
        mSoundId = SoundManager.Instance.PlaySound(line.SoundId);
    }
}
