using System.Numerics;
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The footsteps pursuer of the corridor: its hunt roll, the force component, the deflect roll, the exit and being caught.</summary>
public class PursuerTests : PlayTest
{
    public PursuerTests() : base("Corridor") { }

    private static SpecialHorror2 Pursuer => SceneObject.FindOfType<SpecialHorror2>(true);

    private static CameraFollow WestPan => FindObject("West Corridor").Get<CameraFollow>();

    // a pursuit that always hunts and charges at once but can be thrown off and kills
    private static SpecialHorror2Force FightableForce()
    {
        var o = new SceneObject("TestChase");
        o.SetActive(false);
        var f = o.Add<SpecialHorror2Force>();
        f.horrorScript = Pursuer;
        f.noDeath = false;
        f.forceLose = false;
        return f;
    }

    private void Charge(SpecialHorror2Force force)
    {
        force.Object.SetActive(true);
        Assert.True(play.FramesUntil(() => Pursuer.run && ThingScript.detectedThing, 600), "the pursuer did not charge");
        Assert.True(Hud.deflectScript.Object.ActiveSelf, "no deflect widget for the charge");
    }

    [Theory]
    // difficulty 1 draws n from 0 to 6; five mistakes left and an empty gauge hunt only on 6
    [InlineData(0f, 5, new[] { 6 })]
    // a full gauge lowers the threshold to 2: draws 3 to 6 hunt
    [InlineData(1f, 5, new[] { 3, 4, 5, 6 })]
    // no mistakes left: every draw above 0 hunts
    [InlineData(0f, 0, new[] { 1, 2, 3, 4, 5, 6 })]
    public void The_hunt_roll_hunts_on_the_draws_above_the_threshold(float fill, int allow, int[] hunting)
    {
        for (int n = 0; n <= 6; n++)
            Assert.Equal(hunting.Contains(n), SpecialHorror2.HuntsOn(n, allow, fill));
    }

    [Theory]
    // running from a pursuer already close (0.3 or less) pushes it back by 0.1, whatever the gauges
    [InlineData(true, 0.3f, 0, 0f, 0f, 0.4f)]
    [InlineData(true, 0.25f, 3, 0.9f, 0.9f, 0.35f)]
    // running from further off, or a temporary gauge past 0.4, brings it 0.2 nearer per step counted and two more
    [InlineData(true, 1f, 0, 0f, 0f, 0.6f)]
    [InlineData(true, 0.35f, 0, 0f, 0f, 0.2f)]
    [InlineData(false, 1f, 1, 0.5f, 0f, 0.4f)]
    [InlineData(false, 0.6f, 2, 0.5f, 0f, 0.2f)]
    // a quiet walk leaves it where it is; a permanent gauge past 0.4 brings it 0.1 nearer all the same
    [InlineData(false, 1f, 3, 0.4f, 0.4f, 1f)]
    [InlineData(false, 1f, 3, 0.3f, 0.5f, 0.9f)]
    [InlineData(false, 1f, 0, 0.5f, 0.5f, 0.5f)]
    public void Each_step_running_and_noise_bring_the_pursuer_nearer_and_running_from_it_close_pushes_it_back(bool runs, float speed, int counted, float tempt, float permanent, float after)
    {
        var p = Pursuer;
        var holder = Hud.cameraHolderAnim;
        holder.ResetTrigger("vibrate");
        holder.ResetTrigger("reset");
        p.footstepSpeed = speed;
        p.footstepCount = counted;
        p.ApproachRule(runs, tempt, permanent);
        Assert.Equal(after, p.footstepSpeed, 4);
        // only shaking it off from close shakes the camera
        bool shaken = runs && speed <= 0.3f;
        Assert.Equal(shaken, holder.IsTriggerSet("vibrate"));
        Assert.Equal(shaken, holder.IsTriggerSet("reset"));
    }

    [Theory]
    // a quiet walk far off: the first step leaves it where it is, and a permanent gauge past 0.4 brings it 0.1 nearer
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 0.5f, 0.9f)]
    // running from far off: 0.2 nearer for each of the two steps it counts as
    [InlineData(true, 0f, 0.6f)]
    public void A_hunting_pursuers_step_reads_the_players_running_and_the_permanent_gauge(bool running, float permanent, float after)
    {
        var p = Pursuer;
        Hud.temptNoiseGauge.FillAmount = 0;
        p.ActiveHorror(WestPan, null);
        p.active = true;                                   // whatever the hunt roll said
        p.footstepSpeed = 1;
        p.footstepCount = 0;
        Hud.noiseGauge.FillAmount = permanent;
        WestPan.isRunning = running;
        p.PlayFootsteps();
        play.Frames(1);
        // far and quiet, the step then waits twice its pace without a footstep
        Assert.Equal(after, p.footstepSpeed, 4);
        Assert.Equal(running ? 2 : 1, p.walkTime);
    }

    [Fact]
    public void The_first_scare_line_comes_once_a_second_after_the_fourth_counted_step_and_puts_the_pursuer_back_by_0_2()
    {
        var p = Pursuer;
        var scare = p.randomScareDialogues[0];
        Hud.temptNoiseGauge.FillAmount = 0.5f;              // loud: it closes in step by step
        p.ActiveHorror(WestPan, null);
        p.active = true;                                   // whatever the hunt roll said
        p.PlayFootsteps();
        Assert.False(p.firstWarning);
        float before = p.footstepSpeed;
        int countAtFour = -1, frames = 0;
        while (!p.firstWarning && frames++ < 1200)
        {
            if (p.footstepCount == 4 && countAtFour < 0) countAtFour = frames;
            before = p.footstepSpeed;
            play.Frames(1);
        }
        Assert.True(p.firstWarning, "no scare came");
        Assert.InRange(frames - countAtFour, 59, 62);       // a second after the fourth counted step
        Assert.Equal(Math.Min(1f, before + 0.2f), p.footstepSpeed, 4);
        Assert.True(play.FramesUntil(() => DialogueManager.displayText.Contains(scare.scenarioDialogue[0]), 60), "the scare line was not said");

        // a later pursuit of the same scene has no second scare
        play.TryRunToPlay(900);
        p.DisableHorror(null);
        Assert.DoesNotContain(scare.scenarioDialogue[0], DialogueManager.displayText);
        int said = 0;
        p.ActiveHorror(WestPan, null);
        p.active = true;
        p.PlayFootsteps();
        for (int i = 0; i < 600 && !p.run; i++)
        {
            play.Frames(1);
            if (DialogueManager.displayText.Contains(scare.scenarioDialogue[0])) said++;
        }
        Assert.True(p.run, "the second pursuit did not come to its charge");
        Assert.Equal(0, said);
    }

    [Fact]
    public void The_first_scare_waits_while_the_HUD_is_locked_and_clears_the_selected_act_when_it_comes()
    {
        var p = Pursuer;
        var act = SceneObject.FindOfType<ActivateItems>();
        Hud.temptNoiseGauge.FillAmount = 0.5f;
        p.ActiveHorror(WestPan, null);
        p.active = true;
        p.PlayFootsteps();
        Assert.True(play.FramesUntil(() => p.footstepCount == 4, 1200), "the fourth step was never counted");
        Hud.DisableActiveInterface(-1);
        Assert.True(Hud.disableInterface);
        play.Frames(180);                                  // well past the second's wait: it waits on the lock
        Assert.False(p.firstWarning);
        Interface.selectedObject = act;
        Hud.DisableActiveInterface(1);
        // it tries again every half second
        Assert.True(play.FramesUntil(() => p.firstWarning, 32), "the scare did not come once the HUD was free");
        Assert.Null(Interface.selectedObject);
    }

    [Fact]
    public void A_start_with_an_empty_gauge_mostly_shows_hands_and_sometimes_hunts()
    {
        var p = Pursuer;
        Hud.temptNoiseGauge.FillAmount = 0;
        int hunts = 0, starts = 0;
        for (int ms = 0; ms < 1000; ms += 23)
        {
            Clock.Fix(new DateTime(2026, 5, 2, 21, 0, 7, ms, DateTimeKind.Utc));
            p.ActiveHorror(WestPan, null);
            starts++;
            if (p.active) hunts++;
            else Assert.Contains(p.horrorHandPos, h => h.ActiveSelf);
        }
        Assert.InRange(hunts, 1, starts / 3);
    }

    [Fact]
    public void The_far_doors_clue_starts_a_pursuit_that_cannot_be_fought_and_ends_in_its_clue()
    {
        int deadBefore = Preferences.GetInt("Dead");
        var door = ScreenOf(Act("Far Door"));
        play.Tap(door);
        play.Frames(30);
        for (int i = 0; i < 3 && !FindObject("ForcedChase").ActiveSelf; i++)
        {
            play.Tap(door);
            play.Frames(30);
        }
        Assert.True(FindObject("ForcedChase").ActiveSelf, "the door's clue did not start the chase");
        var p = Pursuer;
        Assert.True(p.active, "a forced pursuit always hunts");
        Assert.True(play.FramesUntil(() => p.run, 600), "the forced pursuit did not charge at once");
        // taps on the hit box do not throw it off
        for (int i = 0; i < 15 && p.run; i++)
        {
            play.Tap(ScreenOf(Hud.deflectScript.pos), 1);
            play.Frames(2);
        }
        Assert.True(play.FramesUntil(() => !p.Object.ActiveSelf, 1200), "the forced pursuit did not end");
        Assert.False(p.deflected);
        Assert.True(FindObject("Scratches").ActiveSelf, "the forced pursuit's clue was not revealed");
        Assert.Equal(deadBefore, Preferences.GetInt("Dead"));
        Assert.True(GameManager.inGame, "the forced pursuit killed");
        Assert.Equal(5, Hud.mistakeAllow);
        Assert.True(play.FramesUntil(() => PlayDriver.InPlay, 300), "the forced pursuit's end left the HUD locked");
    }

    [Theory]
    // five mistakes: the draw comes from [5, 7]; 8 hits always throw it off, 5 never do
    [InlineData(8, true)]
    [InlineData(5, false)]
    public void With_five_mistakes_a_deflect_needs_hits_above_a_draw_from_5_to_7(int hits, bool thrownOff)
    {
        var p = Pursuer;
        Charge(FightableForce());
        ThingScript.hitCount = hits;
        play.Frames(20);
        Assert.Equal(thrownOff, p.deflected);
        if (thrownOff)
        {
            Assert.False(p.Object.ActiveSelf);
            Assert.Equal(4, Hud.mistakeAllow);
            Assert.Equal(1f, p.footstepSpeed);
            Assert.False(ThingScript.detectedThing);
        }
        else Assert.True(p.run);
    }

    [Fact]
    public void Taps_on_the_deflect_hit_box_push_a_charge_back()
    {
        var p = Pursuer;
        Charge(FightableForce());
        int taps = 0;
        while (p.Object.ActiveSelf && taps < 40)
        {
            play.Tap(ScreenOf(Hud.deflectScript.pos), 1);
            play.Frames(1);
            taps++;
        }
        Assert.True(p.deflected, "the taps did not throw the pursuer off");
        Assert.InRange(taps, 5, 13);
        Assert.False(Hud.deflectScript.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue || Hud.disableInterface == false, 120));
    }

    [Fact]
    public void Five_frames_at_the_pans_end_escape_the_charge_with_a_line()
    {
        var p = Pursuer;
        Charge(FightableForce());
        for (int i = 1; i <= 4; i++)
        {
            p.Exit();
            Assert.True(p.atExit);
            Assert.True(p.Object.ActiveSelf, $"the pursuer ended after {i} frames at the end");
        }
        p.Exit();
        Assert.False(p.Object.ActiveSelf);
        Assert.False(p.run);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "no after-horror line");
    }

    [Fact]
    public void Caught_without_a_scripted_outcome_counts_a_death_and_shows_the_retry_menu()
    {
        var p = Pursuer;
        p.gameOverScnStat = null;
        int dead = Preferences.GetInt("Dead");
        Charge(FightableForce());
        Assert.True(play.FramesUntil(() => p.dead || p.failed, 1200), "the last attack did not catch the player");
        Assert.True(play.FramesUntil(() => !GameManager.inGame, 120));
        Assert.Equal(dead + 1, Preferences.GetInt("Dead"));
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 300), "no retry menu");
        Assert.False(p.Object.ActiveSelf);
        Assert.False(FindObject("Lost Shoe").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Being_caught_plays_the_first_horror_sound_once_at_0_5_to_0_6_unless_the_pursuers_source_still_sounds(bool sounding)
    {
        var p = Pursuer;
        using var heard = new HeardSounds();
        p.aSPitch[0] = 0.8f;
        Charge(FightableForce());
        if (sounding)
        {
            p.aS.Clip = p.evilLaughClip;   // the laugh of an earlier pursuit still going on
            p.aS.Loop = true;
            p.aS.Play();
        }
        Assert.True(play.FramesUntil(() => p.failed || !p.Object.ActiveSelf, 1200), "the last attack did not catch the player");
        var caught = heard.Started.Where(v => v.clip == p.audioClip[0]).ToList();
        if (sounding)
        {
            Assert.Empty(caught);
            return;
        }
        var (_, settings) = Assert.Single(caught);
        Assert.InRange(settings.Volume / p.aS.Volume, 0.5f, 0.6f);
        Assert.Equal(0.8f, settings.Pitch, 3);
    }

    [Fact]
    public void The_catchs_horror_sound_echoes_fainter_only_while_the_pursuer_still_hunts()
    {
        var p = Pursuer;
        using var heard = new HeardSounds();
        var echoes = new List<float>();
        for (int catchNo = 0; catchNo < 20; catchNo++)
        {
            // a catch at another moment of the clock each time: the echo's wait is drawn anew
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, 7 + 47 * catchNo, DateTimeKind.Local));
            Charge(FightableForce());
            Assert.True(play.FramesUntil(() => p.failed, 1200), $"catch {catchNo}: the last attack did not catch the player");
            int first = heard.Started.Count;
            Assert.True(play.FramesUntil(() => !p.Object.ActiveSelf, 120), $"catch {catchNo}: the pursuer did not end");
            echoes.AddRange(heard.Started.Skip(first).Where(v => v.clip == p.audioClip[0]).Select(v => v.settings.Volume / p.aS.Volume));
            int ended = heard.Started.Count;
            play.Frames(90);                                 // past the longest wait of an echo
            Assert.DoesNotContain(heard.Started.Skip(ended), v => v.clip == p.audioClip[0]);
            // the room comes back after her thoughts, read through as a player does
            Assert.True(play.TryRunToPlay(600), $"catch {catchNo}: the room did not come back");
        }
        Assert.NotEmpty(echoes);
        Assert.All(echoes, v => Assert.InRange(v, 0.1f, 0.25f));
    }

    [Fact]
    public void Caught_when_the_run_has_already_ended_the_scream_comes_but_no_death_is_counted()
    {
        var p = Pursuer;
        p.gameOverScnStat = null;
        using var heard = new HeardSounds();
        int dead = Preferences.GetInt("Dead");
        Charge(FightableForce());
        Assert.True(play.FramesUntil(() => p.failed, 1200), "the last attack did not catch the player");
        GameManager.inGame = false;                      // the run ended in the moment before the game-over
        Assert.True(play.FramesUntil(() => !p.Object.ActiveSelf, 120));
        Assert.Contains(heard.Started, v => v.clip == Hud.girlScream);
        Assert.Equal(dead, Preferences.GetInt("Dead"));
        play.Frames(180);
        Assert.False(Hud.retryMenu.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Caught_with_the_game_over_clue_reveals_it_instead_of_dying()
    {
        var p = Pursuer;
        int dead = Preferences.GetInt("Dead");
        Charge(FightableForce());
        Assert.True(play.FramesUntil(() => FindObject("Lost Shoe").ActiveSelf, 1200), "the game-over clue was not revealed");
        Assert.True(GameManager.inGame);
        Assert.Equal(dead, Preferences.GetInt("Dead"));
        // the room comes back for the clue and the player can go on, no longer red: the catch's flash of the
        // red overlay is over within its second
        Assert.True(play.TryRunToPlay(600), "the player was left without the room");
        var overlay = Hud.cameraHolderAnim.Object.Children.Single(c => c.Name == "Overlay");
        Assert.True(play.FramesUntil(() => !overlay.ActiveSelf, 60), "the room stays red after the catch");
        play.Frames(600);
        Assert.False(overlay.ActiveSelf);
    }

    [Theory]
    [InlineData("red")]
    [InlineData("damage")]
    public void A_red_flash_of_the_camera_holder_is_over_when_it_comes_to_rest(string trigger)
    {
        var holder = Hud.cameraHolderAnim;
        var overlay = holder.Object.Children.Single(c => c.Name == "Overlay");
        holder.SetTrigger(trigger);
        play.Frames(2);
        Assert.True(overlay.ActiveSelf, "no flash");
        Assert.True(play.FramesUntil(() => holder.CurrentState.IsName("static"), 120), "the holder never rests");
        play.Frames(2);
        Assert.False(overlay.ActiveSelf, "the red overlay stays on at rest");
    }

    [Fact]
    public void Each_footstep_of_a_held_pan_draws_the_pursuer_back_by_0_15()
    {
        var p = Pursuer;
        p.active = false;
        p.footstepSpeed = 0.2f;
        var pan = FindObject("West Corridor").Get<CameraFollow>().movingObject;
        float x0 = pan.LocalPosition.X;
        var edge = new Vector2(play.Host.ScreenSize.X * 0.74f, play.Host.ScreenSize.Y * 0.5f);
        play.Press(edge);
        play.Frames(130);
        play.Release();
        play.Frames(2);
        Assert.True(pan.LocalPosition.X < x0, "the held finger did not pan the corridor");
        float steps = (p.footstepSpeed - 0.2f) / 0.15f;
        Assert.True(steps >= 1 && p.footstepSpeed < 1, $"no walking footstep reached the pursuer ({p.footstepSpeed})");
        Assert.Equal(MathF.Round(steps), steps, 3);
    }

    [Fact]
    public void The_light_cursor_on_a_hand_wakes_the_pursuer_a_second_later()
    {
        var p = Pursuer;
        p.DisableHorror(null);
        var hand = FindObject("Hand Spot 2");   // by the near door frame, in view
        hand.SetActive(true);
        float noise = Hud.temptNoiseGauge.FillAmount;
        // the cursor's light sits above the finger by the touch offset
        var at = ScreenOf(hand) - new Vector2(0, Hud.touchMouse.offset);
        play.MoveTo(at);
        play.Frames(2);
        Assert.True(hand.Get<SpecialHorrorHand>().saw, "the hand was not seen");
        Assert.False(p.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => p.Object.ActiveSelf, 90), "the pursuer did not wake");
        Assert.False(hand.ActiveSelf);
        Assert.True(Hud.temptNoiseGauge.FillAmount > noise, "seeing the hand made no noise");
    }

    [Fact]
    public void The_pursuer_bars_the_tempted_state_while_it_exists()
    {
        Assert.True(Interface.noTemptNoiseExceed);
        SceneObject.Destroy(Pursuer.Object);
        play.Frames(2);
        Assert.False(Interface.noTemptNoiseExceed);
    }
}
