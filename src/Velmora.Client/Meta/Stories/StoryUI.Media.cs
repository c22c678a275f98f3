/*
 * Plays a page's movie, sounds and cut-scene object, and lets the end of a movie or sound move the
 * story on. A finished or skipped movie calls ShowNext, while a finished voice line or effect goes
 * through ShowAutoNext. Sounds started here are kept in soundDic so that a later page can stop
 * them by id. PlayTimeLine also serves the background code, which loads its prefabs through it.
 */
namespace Velmora.Client.Meta;

// The page's movie, sounds and cut-scene object.
public sealed partial class StoryUI
{
    private const int BackgroundSound = 1;
    private const float MovieSkipDelay = 2f;
    private const string FastForwardKey = "Fast_Forward";

    // The least volume step that can be heard.
    private const float MutedBelow = 0.01f;

    /// <summary>
    /// Sound id to the handle of its playback; stopping needs the handle, while pages know only the
    /// id.
    /// </summary>
    private readonly Dictionary<int, int> soundDic = [];

    private static float FastForward => GameSet.Instance[FastForwardKey].v_float;

    public void PlayVideo(string path)
    {
        // A page without a movie ends the one before it and puts its controls away.
        if (path.Length == 0)
        {
            video_btn_skip.SceneObject.SetActive(false);
            videoPlayer.Stop();
            if (video_toggle_acce != null && video_toggle_acce.SceneObject.ActiveSelf)
            {
                video_toggle_acce.SceneObject.SetActive(false);
                video_toggle_acce.IsOn = false;
            }

            return;
        }

        // The skip button and the speed toggle appear only after two seconds, so a tap at the very
        // start cannot skip the movie.
        timers.Add(Timer.AddTimer(ShowMovieControls, MovieSkipDelay));
        videoPlayer.Stop();
        videoPlayer.Play(path, OnVideoFinished, 1, true);
    }

    public void OnVideoAcceToggleChange(bool isOn)
    {
        video_acce_mask.SetActive(isOn);
        videoPlayer.SetSpeed(isOn ? FastForward : 1);
    }

    public void OnClickVideoSkip()
    {
        // Both fields are set before ShowNext, which then runs with the skip marked and auto-play
        // off.
        is_click_skip = true;
        mAutoPlay = false;
        ShowNext();
    }

    public void OnVideoFinished() => ShowNext();

    /// <summary>A voice line or effect of the page ended: an auto-playing story moves on.</summary>
    public void OnSoundPlayEnd()
    {
        curTime = 0;
        ShowAutoNext();
    }

    /// <summary>
    /// A positive id starts a sound, a negative one stops the sound of that number, and 0 or an id
    /// without a row does nothing: [12, -7] starts 12 and stops 7.
    /// </summary>
    public void PlaySound(IReadOnlyList<int> list)
    {
        var sounds = SoundManager.Instance;
        foreach (int id in list)
        {
            if (id > 0 && DatasManager.Instance.GetData<TD_Sound>(id) is { } row)
            {
                int music = sounds.GetBgSoundId();
                // Voice lines and effects replace each other, so of two in one list the later cuts
                // off the earlier. The current music is spared.
                if (row.SoundType != BackgroundSound)
                    StopStorySounds(except: music);
                // Music already playing is not restarted. New music gets no end callback, so it
                // never moves an auto-playing story on.
                if (id != music)
                    soundDic[id] = row.SoundType == BackgroundSound ? sounds.PlaySound(id) : sounds.PlaySound(id, OnSoundPlayEnd);
            }
            else if (id < 0)
            {
                // Checked apart from soundDic, because the current music may have been started
                // outside this window.
                if (sounds.GetBgSoundId() == -id)
                    sounds.StopBGSound();
                if (soundDic.Remove(-id, out int handle))
                    sounds.StopSound(handle);
            }
        }
    }

    /// <summary>Loads an object under the holder in place of what it held.</summary>
    public void PlayTimeLine(string path, Transform holder)
    {
        // The copy keeps the loop steady while the children are being destroyed.
        foreach (var child in holder.Children.ToArray())
            child.SceneObject.Destroy();
        // An empty path therefore just clears the holder.
        if (path.Length == 0)
            return;

        ResMgr.LoadModel(path, loaded =>
        {
            if (loaded == null)
                return;

            loaded.Transform.SetParent(holder, keepWorldPose: false);
            loaded.Transform.ResetLocalPose();
            // Shown only once its parent and pose are set, so it does not flash up in the wrong
            // place.
            loaded.SetActive(true);
            SetCutSceneVolume(loaded);
        });
    }

    /// <summary>A cut-scene's own sounds follow the player's sound-effect volume, and fall silent below the least audible step.</summary>
    private static void SetCutSceneVolume(SceneObject cutScene)
    {
        float volume = Options.Instance.GetFloat(Option.SoundValue_Sound);
        foreach (var source in cutScene.GetComponentsInChildren<SoundEmitter>(includeInactive: true))
            source.Volume = volume < MutedBelow ? 0 : volume;
    }

    private void ShowMovieControls()
    {
        video_btn_skip.SceneObject.SetActive(true);
        // The setting is used as the playback speed, so the toggle is offered only when it is
        // above zero.
        if (video_toggle_acce != null && FastForward > 0)
        {
            video_toggle_acce.IsOn = false;
            video_toggle_acce.SceneObject.SetActive(true);
        }
    }

    private void StopStorySounds(int except = SoundManager.Refused)
    {
        // Copied to a list because the loop removes entries from soundDic.
        foreach (var (id, handle) in soundDic.Where(entry => entry.Key != except).ToList())
        {
            // The callback goes first, so that stopping a sound cannot count as its natural end
            // and turn the page.
            SoundManager.Instance.ClearSoundCb(handle);
            SoundManager.Instance.StopSound(handle);
            soundDic.Remove(id);
        }
    }
}
