/*
 * Checks SoundManager by what can be heard: the tests play table ids and read the pitches in the
 * last mixed block through Heard. The base class supplies the sound table, the tones and a driver
 * that updates coroutines and the manager in every frame, so nothing is heard until GameLoop
 * steps. Music is exclusive and queued behind a fade, while effects overlap it. Other tests follow
 * the finish callbacks, the pooled players and the cue sheets, which outlive a play for a while.
 */
namespace Velmora.Client.Tests;

public sealed class SoundManagerTests : SoundStageTest
{
    /// <summary>
    /// Counts calls of Finish. xUnit makes a new instance for each test case, so it starts at 0.
    /// </summary>
    private int finished;

    [Fact]
    public void EachGameStateBringsItsMusicAndOnlyOneTrackIsHeardAtATime()
    {
        SoundProxy.RegisterEvent();
        EventGameStatusEnter.Get().reset(EGameStatus.GameInit, EGameStatus.Login).Trigger();
        GameLoop.StepFor(0.5f);
        Assert.Equal([LoginPitch], Heard);

        EventGameStatusEnter.Get().reset(EGameStatus.Login, EGameStatus.MainUI).Trigger();
        StepUntil(() => Heard.Contains(MainPitch));
        // The change is asked for at 0.5 seconds and the login track takes about a second to fade,
        // so the main track is first heard near 1.5. Asking again for the track that is playing is
        // refused.
        Assert.InRange(Clock.Time, 1.45f, 1.6f);
        Assert.Equal([MainPitch], Heard);
        Assert.Equal(SoundManager.Refused, Sounds.PlaySound(Main));
    }

    [Fact]
    public void OfTracksAskedForDuringAFadeTheLastWinsEvenIfItIsTheOneFadingOut()
    {
        Sounds.PlaySound(Login);
        int skipped = Sounds.PlaySound(Main, Finish);
        GameLoop.StepFor(0.3f);
        // The first operand runs before Login is asked for again, so Main is still the waiting
        // track when its id is tested.
        Assert.True(Sounds.IsBgSound(skipped) && Sounds.IsBgSound(Sounds.PlaySound(Login)));
        GameLoop.StepFor(1.2f);

        Assert.Equal([LoginPitch], Heard);
        // The one finish belongs to Main, which was pushed out of the queue unheard; a replaced
        // request still calls back. One child means no second player was left behind.
        Assert.Equal((1, 1), (finished, SceneObject.Find("BgSound")!.Transform.ChildCount));
    }

    [Fact]
    public void StoppingTheBackgroundDropsWaitingTracksAndRemembersTheNewest()
    {
        Sounds.PlaySound(Login);
        Sounds.PlaySound(Home, Finish);
        // Home is still waiting for Login to fade. Stopping drops it without its callback, unlike
        // a track that a newer request replaces, yet remembers it as the music to bring back.
        Sounds.StopBGSound();
        Assert.Equal(-1, Sounds.GetBgSoundId());
        Assert.Equal(Home, Sounds.PlaybackPreBackgroundMusic());
        GameLoop.StepFor(1.5f);

        Assert.Equal([HomePitch], Heard);
        Assert.Equal(0, finished);
    }

    /// <summary>
    /// One id plays a cue and the other a clip, and neither loops. After running out, the old track
    /// must not be waited for, nor finish again when Main takes over.
    /// </summary>
    [Theory]
    [InlineData(Jingle)]
    [InlineData(ClipMusic)]
    public void ABackgroundThatRanOutFinishesOnceAndBlocksNoLaterMusic(int id)
    {
        Sounds.PlaySound(id, Finish);
        StepUntil(() => Heard.Length > 0);
        GameLoop.StepFor(1.3f);
        Sounds.PlaySound(Main);
        GameLoop.StepFor(1.5f);

        Assert.Equal([MainPitch], Heard);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AButtonClickSoundsAndTheEffectsVolumeSilencesItButNotTheMusic()
    {
        var button = new SceneObject().AddComponent<Button>();
        button.SceneObject.AddComponent<ButtonSoundProxy>().SoundID = Click;
        Sounds.PlaySound(Main);
        button.OnClick.Invoke();
        GameLoop.StepFor(0.1f);
        // Heard lists pitches in its own fixed order, music before effects, whatever the order of
        // the plays.
        Assert.Equal([MainPitch, EffectPitch], Heard);

        Sounds.SetSoundEffectVolume(0);
        button.OnClick.Invoke();
        GameLoop.StepFor(0.1f);
        Assert.Equal([MainPitch], Heard);
    }

    /// <summary>
    /// A window hidden and shown again, as the fight's is at every close-up, keeps its click sounds: after its buttons lost every
    /// listener, and for a click that hides the window itself.
    /// </summary>
    [Fact]
    public void AButtonSoundsAfterItsWindowIsShownAgainEvenWhenItsClickHidesIt()
    {
        var window = new SceneObject("Window");
        var button = new SceneObject("Close", window.Transform).AddComponent<Button>();
        button.OnClick.AddListener(() => window.SetActive(false));
        button.SceneObject.AddComponent<ButtonSoundProxy>().SoundID = Click;
        var heard = new List<bool>();
        for (int showing = 0; showing < 3; showing++)
        {
            // Before the third showing the buttons lose the proxy's listener as well, so hiding
            // and showing must add it again. The listener that hides the window is gone too, so
            // this last click leaves it open.
            if (showing == 2)
                button.OnClick.RemoveAllListeners();
            window.SetActive(false);
            window.SetActive(true);
            button.OnClick.Invoke();
            GameLoop.StepFor(0.1f);
            heard.Add(Heard.Contains(EffectPitch));
            // Waits for silence so that the next round cannot hear this round's click.
            StepUntil(() => !Heard.Contains(EffectPitch));
        }

        Assert.Equal([true, true, true], heard);
    }

    /// <summary>
    /// A cue, an empty clip and a cue name that the sheet lacks end in different ways, but the
    /// caller must get its callback from all three. The late StopSound on a finished id must not
    /// call back a second time.
    /// </summary>
    [Theory]
    [InlineData(Click)]
    [InlineData(EmptyClip)]
    [InlineData(MissingCue)]
    public void EveryPlayThatEndsByItselfFinishesOnce(int id)
    {
        int guid = Sounds.PlaySound(id, Finish);
        StepUntil(() => finished > 0);
        Sounds.StopSound(guid);
        GameLoop.StepFor(0.5f);

        Assert.Equal((2, 1, null), (guid, finished, Sounds.GetSpawnablePlayer(guid)));
    }

    /// <summary>
    /// With letItStart false the first StepUntil has its condition met from the outset, so the stop
    /// arrives while the clip is loading and no player exists yet. Clearing the callback first
    /// brings the expected finishes down to 0.
    /// </summary>
    [Theory]
    [InlineData(Hum, true, false, 1)]
    [InlineData(Hum, true, true, 0)]
    [InlineData(ClipHum, true, false, 1)]
    [InlineData(ClipHum, false, false, 1)]
    [InlineData(ClipHum, false, true, 0)]
    public void AStoppedLoopFallsSilentEvenIfItWasStillLoading(int id, bool letItStart, bool clearCallback, int expectedFinishes)
    {
        int guid = Sounds.PlaySound(id, Finish);
        StepUntil(() => !letItStart || Heard.Length > 0);
        Assert.Equal(letItStart, Sounds.GetSpawnablePlayer(guid) is not null);
        if (clearCallback)
        {
            Sounds.ClearSoundCb(guid);
        }

        Sounds.StopSound(guid);
        bool laterOneArrived = false;
        // This play is a marker: once its callback has come, the earlier load has had its chance
        // to arrive too. The 1.5 seconds after it outlast a fade of about one second.
        Sounds.PlaySound(EmptyClip, () => laterOneArrived = true);
        StepUntil(() => laterOneArrived);
        GameLoop.StepFor(1.5f);

        Assert.Empty(Heard);
        Assert.Equal(expectedFinishes, finished);
    }

    [Fact]
    public void AnEffectFollowsTheTimeScaleButMusicDoesNot()
    {
        Clock.TimeScale = 0.5f;
        Sounds.PlaySound(Main);
        Sounds.PlaySound(Hum, new SceneObject().Transform, null);
        GameLoop.StepFor(0.1f);

        // Hum is marked IsZoom in the table, so half the time scale halves its pitch from 1760 to
        // 880, while the music stays at 440.
        Assert.Equal([MainPitch, EffectPitch / 2], Heard);
    }

    [Fact]
    public void ASheetAndAnIdlePlayerAreKeptForTwentySecondsAfterTheirLastUse()
    {
        Sounds.StopSound(Sounds.PlaySound(Hum));
        GameLoop.StepFor(15);
        Sounds.StopSound(Sounds.PlaySound(Hum));
        // At 30 seconds the last use is 15 seconds old, so a count from the first use would
        // already have dropped both. One child shows that the second play took the pooled player
        // again. The next 6.1 seconds bring the age to 21.1.
        GameLoop.StepFor(15);
        Transform pool = SceneObject.Find("SonikAtomSpawnPlayerPool")!.Transform;
        Assert.Equal((true, 1), (CueLibrary.HasSheet("Tones"), pool.ChildCount));

        GameLoop.StepFor(6.1f);
        Assert.Equal((false, 0), (CueLibrary.HasSheet("Tones"), pool.ChildCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneEnteredLetsGoAtOnceOfASheetThatNobodyHolds(bool held)
    {
        Sounds.StopSound(Sounds.PlaySound(Hum));
        // Main comes from the same sheet, so while it plays the sheet has a holder and must
        // survive the scene change.
        if (held)
            Sounds.PlaySound(Main);
        ReleaseMgr.Instance.RegisterEvent();

        EventSceneEnterFinish.Get().reset("Fight", "Main").Trigger();

        // Unregisters before the assertion, so a failure cannot leave the handler active for later
        // tests.
        ReleaseMgr.Instance.UnRegisterEvent();
        Assert.Equal(held, CueLibrary.HasSheet("Tones"));
    }

    [Fact]
    public void APreparedSoundPlayedAgainAllocatesNothingAndStillSoundsAndFinishes()
    {
        // Converted to a delegate once, because passing the method by name would allocate a new
        // delegate at each call and spoil the count.
        Action done = Finish;
        for (int round = 1; round <= 3; round++)
        {
            long allocated = AllocationCount.Of(() =>
            {
                Sounds.StopSound(Sounds.PlaySound(Click, done));
                Sounds.StopSound(Sounds.PlaySound(Click, done));
                // These take the players just handed back, while the mix still holds the voices they stopped.
                Sounds.PlaySound(Click, done);
                Sounds.PlaySound(Click, done);
            });
            GameLoop.StepFor(0.1f);
            Assert.Equal([EffectPitch], Heard);
            // All four plays finish, two through StopSound and two by running out, which gives 4,
            // 8 and 12. The first round may allocate while it fills the pools.
            StepUntil(() => finished == 4 * round);

            Assert.True(round == 1 || allocated == 0, $"round {round} allocated {allocated} bytes");
        }
    }

    [Fact]
    public void APlayerThatExpiredLeavesThePoolButItsShellServesTheNextPlayWithoutAllocating()
    {
        // As the main screen holds its keeper's voice sheet between lines that come further apart than a player is kept.
        var hold = new CueSheetHold();
        hold.Hold("Tones");
        Action done = Finish;
        for (int round = 1; round <= 3; round++)
        {
            long allocated = AllocationCount.Of(() => Sounds.PlaySound(Click, done), out int guid);
            GameLoop.StepFor(0.1f);
            Assert.Equal([EffectPitch], Heard);
            Sounds.StopSound(guid);
            // Longer than the twenty seconds a player is kept, so the pool is empty before the
            // next round plays.
            GameLoop.StepFor(21.5f);

            Assert.Equal((round, 0), (finished, SceneObject.Find("SonikAtomSpawnPlayerPool")!.Transform.ChildCount));
            Assert.True(round == 1 || allocated == 0, $"round {round} allocated {allocated} bytes");
        }

        hold.ReleaseAll();
    }

    [Fact]
    public void OnlyAnUnknownIdIsAnError()
    {
        // Both return -1, but id 0 counts as no sound and stays silent in the log, while 77 is
        // reported as missing from the table.
        Assert.Equal((-1, -1), (Sounds.PlaySound(0), Sounds.PlaySound(77)));
        Assert.Equal(["No TD_Sound id:77"], TakeErrors());
    }

    private void Finish() => finished++;
}
