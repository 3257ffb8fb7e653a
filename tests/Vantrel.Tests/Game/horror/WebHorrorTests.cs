/*
 * Drives the web room's horror through its two phases. First webs are shown and torn by taps while
 * a wait runs down; when the wait runs out, ThingScript.detectedThing turns true and the draw
 * begins, which ends in a won roll or in the player's death. The constructor stops the animator
 * that would start the webs, so a test calls Rouse or StartHorror itself, or ToTheDraw to go
 * straight on to the second phase. Counts on the HUD and static fields are set by hand to reach an
 * outcome without waiting for chance.
 */
using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The web room's horror: the webs phase torn by taps, the draw and its attacks, devour, deflect and the protections.</summary>
public class WebHorrorTests : PlayTest
{
    public WebHorrorTests() : base("WebRoom")
    {
        // the room's own rousing is left out; each case starts the webs itself
        Web.Get<Animator>().Enabled = false;
    }

    private static SpecialHorror3 Web => SpecialHorror3.instance;

    /// <summary>
    /// Runs one ahead of spiderWebCount while webs stand, since that is the index of the outermost
    /// web: index 2 means webs 0, 1 and 2 are shown.
    /// </summary>
    private static int WebsShown => Web.spiderWebTR.Count(w => w.Object.ActiveSelf);

    private static Vector2 HitBox
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            Hud.deflectScript.pos.GetScreenCorners(c);
            // The mean of two opposite corners is the middle of the widget, wherever it has been
            // moved.
            return (c[0] + c[2]) / 2;
        }
    }

    /// <summary>
    /// Starts the webs with the clock fixed, so that the web drawn depends on ms and a case can be
    /// repeated. The clock is released before the frame is stepped, and the fixed time covers the
    /// start alone.
    /// </summary>
    private void Rouse(int ms = 250)
    {
        Clock.Fix(new DateTime(2026, 6, 1, 23, 10, 4, ms, DateTimeKind.Local));
        Web.StartHorror();
        Clock.Override(null);
        play.Frames(1);
        Assert.True(Web.summoningHorror);
    }

    // the draw begun: the wait run out
    private void ToTheDraw()
    {
        Rouse();
        // Cuts the wait to its last bit, so the draw starts within a few frames instead of after
        // 100 per web.
        Web.waitTime = 1;
        Assert.True(play.FramesUntil(() => ThingScript.detectedThing, 30), "the run-out wait did not start the draw");
    }

    [Fact]
    public void The_room_rouses_the_figure_a_moment_after_it_opens()
    {
        Web.Get<Animator>().Enabled = true;
        Assert.True(play.FramesUntil(() => Web.summoningHorror, 600), "the room did not rouse the figure");
        Assert.Equal(Web.spiderWebCount + 1, WebsShown);
        Assert.True(Hud.deflectScript.Object.ActiveSelf);
        Assert.True(Hud.disableInterface, "the webs phase left the HUD free");
    }

    [Fact]
    public void At_difficulty_1_with_four_webs_the_first_index_is_1_to_3_and_the_wait_100_per_web()
    {
        var seen = new HashSet<int>();
        foreach (int ms in new[] { 1, 77, 160, 233, 318, 402, 555, 613, 748, 871, 930, 999 })
        {
            Web.difficulty = 1;
            Hud.deflectScript.spiderwebHitCount = 0;   // no touch of an earlier web carried over
            Rouse(ms);
            Assert.InRange(Web.spiderWebCount, 1, 3);
            Assert.Equal(Web.spiderWebCount + 1, WebsShown);
            // Rouse has already stepped a frame, so the wait may have run down slightly: for index
            // 3 anything from 298 to 300 passes.
            Assert.InRange(Web.waitTime, Web.spiderWebCount * 100 - 2, Web.spiderWebCount * 100);
            seen.Add(Web.spiderWebCount);
            Web.Reset(true);
            // Cleared by hand so that the next Rouse proves its own start; its check of this flag
            // would pass on a value left from this round.
            Web.summoningHorror = false;
        }
        Assert.True(seen.Count > 1, "every seed drew the same web");
    }

    [Fact]
    public void Taps_on_the_web_tear_it_and_each_tear_adds_25_to_the_wait()
    {
        Rouse();
        int top = Web.spiderWebCount;
        var web = Web.spiderWebTR[top];
        // the hit box sits on the outermost web the player sees
        Assert.True(Vector2.Distance(HitBox, ScreenOf(web)) < 40, $"the hit box {HitBox} is not on the web {ScreenOf(web)}");
        int taps = 0;
        // If the difficulty is 1, the web tears once its touches pass 2: the opening makes 1, the
        // first tap 2 and the second tap 3.
        while (web.Object.ActiveSelf && taps < 10)
        {
            play.Tap(HitBox, 1);
            taps++;
        }
        Assert.False(web.Object.ActiveSelf);
        Assert.Equal(top - 1, Web.spiderWebCount);
        Assert.Equal(2, taps);   // the widget's opening counts as the first touch of the web; past twice the difficulty it tears

        float before = Web.waitTime;
        // Called directly, with no frame between the two readings, because the running wait would
        // spoil the exact difference of 25.
        Web.HitSpiderWeb(true);
        Assert.Equal(before + 25, Web.waitTime);
    }

    [Fact]
    public void The_tear_after_the_last_web_sends_the_figure_away_and_raises_the_difficulty()
    {
        Rouse();
        int taps = 0;
        while (Web.summoningHorror && taps < 40)
        {
            play.Tap(HitBox, 1);
            taps++;
        }
        Assert.False(Web.summoningHorror, "the webs were not all torn");
        Assert.Equal(0, WebsShown);
        Assert.Equal(1.5f, Web.difficulty);
        Assert.False(ThingScript.detectedThing);
        Assert.True(Web.horrorLeft);
        // The flag stays up while the figure fades, so its return to the offset position is
        // checked only after the flag falls.
        Assert.True(play.FramesUntil(() => !Web.horrorLeft, 600), "the figure did not fade");
        Assert.Equal(Web.offsetPos, Web.horrorAnim.Transform.Position);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void A_wait_run_out_starts_the_draw_and_an_attack_costs_a_mistake()
    {
        ToTheDraw();
        Assert.False(Web.summoningHorror);
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveSelf, 120), "the draw did not show the deflect widget");
        Hud.noise = 95;
        // The gauge's fill is set along with the number, 95 as 0.95, so the two agree when the
        // attack comes.
        Hud.noiseGauge.FillAmount = 0.95f;
        int allow = Hud.mistakeAllow;
        Assert.True(play.FramesUntil(() => Hud.mistakeAllow < allow, 120), "no attack at a nearly full gauge");
        // The wait stops at the first drop, so this shows that one attack takes a single mistake
        // and not several.
        Assert.Equal(allow - 1, Hud.mistakeAllow);
    }

    [Fact]
    public void With_no_mistakes_left_the_figure_devours_and_one_death_is_reported()
    {
        // The stored count is compared with its value before the death, so the test does not
        // depend on it starting at zero.
        int dead = Preferences.GetInt("Dead");
        ToTheDraw();
        Hud.mistakeAllow = 0;
        Assert.True(play.FramesUntil(() => !GameManager.inGame, 900), "the player was not devoured");
        Assert.Equal(dead + 1, Preferences.GetInt("Dead"));
        Web.GameOver();   // a second report of the same death
        Assert.Equal(dead + 1, Preferences.GetInt("Dead"));
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 300), "no retry menu");
        Assert.Equal(1f, Web.drawSpeed);
    }

    /// <summary>
    /// The count grows by 2 as long as the result stays within 17: 10 gives 12 and 15 gives 17, but
    /// 16 would give 18 and is left as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 12)]
    [InlineData(15, 17)]
    [InlineData(16, 16)]
    public void A_won_roll_sends_the_figure_off_and_widens_the_next_roll_to_at_most_17(int before, int after)
    {
        ToTheDraw();
        Web.deflectCount = before;
        int allow = Hud.mistakeAllow;
        // A hit count of 100 lies far above the widest roll of 17, so the win does not hang on
        // chance.
        ThingScript.hitCount = 100;
        Assert.True(play.FramesUntil(() => !ThingScript.detectedThing, 60), "the won roll did not end the draw");
        Assert.Equal(after, Web.deflectCount);
        Assert.Equal(1.75f, Web.drawSpeed);
        Assert.Equal(allow - 1, Hud.mistakeAllow);
        // Winning the roll leaves the difficulty alone; tearing all the webs is what raises it to
        // 1.5.
        Assert.Equal(1f, Web.difficulty);
        Assert.True(Web.horrorLeft);
    }

    [Fact]
    public void Evil_eye_protection_freezes_the_draw()
    {
        ToTheDraw();
        play.Frames(5);
        EvilEyeScript.eyeEvilEyeProtection = true;
        // With no mistakes left the draw would normally end in the figure devouring the player, so
        // being still in the game after 60 frames shows that the protection holds.
        Hud.mistakeAllow = 0;
        play.Frames(3);
        // Read three frames after the protection is set, so that it has taken hold before the
        // timer is compared.
        float timer = ThingScript.instance.timer;
        play.Frames(60);
        Assert.Equal(timer, ThingScript.instance.timer);
        Assert.True(ThingScript.detectedThing);
        Assert.False(Web.failed);
        Assert.True(GameManager.inGame);
        Assert.Equal(new Vector3(0, 0, 30), Hud.mainCam.Transform.LocalPosition);
        // The protection is static and would freeze the draw in later tests.
        EvilEyeScript.eyeEvilEyeProtection = false;
    }

    [Fact]
    public void The_wailing_variant_spins_every_web_and_tears_one_per_tap()
    {
        Web.motherAstray = true;
        Rouse();
        // every web spun, and the widget's opening touch already tore the outermost
        Assert.Equal(Web.spiderWebTR.Count - 2, Web.spiderWebCount);
        // With four webs the index starts at 3; the opening touch tears one, which leaves index 2
        // and three webs shown.
        Assert.Equal(Web.spiderWebTR.Count - 1, WebsShown);
        int shown = WebsShown;
        play.Tap(HitBox, 1);
        Assert.Equal(shown - 1, WebsShown);
    }

    [Fact]
    public void In_the_hand_over_the_wait_ends_at_once_mistakes_stay_and_the_deflect_shows_Fatimah()
    {
        FindObject("FatimahHandOver").SetActive(true);
        // Set below 5 on purpose: the allowance reads 5 once the draw has begun and must still
        // read 5 after the won roll, which costs a mistake outside the hand-over.
        Hud.mistakeAllow = 2;
        Web.StartHorror();
        Assert.True(Web.summoningHorror);
        play.Frames(1);
        Assert.True(ThingScript.detectedThing, "the hand-over did not end the wait at once");
        Assert.False(Web.summoningHorror);
        Assert.Equal(5, Hud.mistakeAllow);
        ThingScript.hitCount = 100;
        Assert.True(play.FramesUntil(() => !ThingScript.detectedThing, 60), "the won roll did not end the draw");
        Assert.True(FindObject("Fatimah").ActiveSelf, "Fatimah was not shown");
        Assert.False(Web.horrorLeft);
        Assert.False(Web.sp3Activate.active);
        Assert.Equal(5, Hud.mistakeAllow);
    }

    [Fact]
    public void A_protection_lets_a_start_only_free_the_HUD()
    {
        AssetManager.thingWontComeTempt = true;
        // Locks the HUD first, so that the start can be seen to free it.
        Hud.DisableActiveInterface(-1);
        Web.StartHorror();
        Assert.False(Web.summoningHorror);
        Assert.False(Hud.disableInterface);
        AssetManager.thingWontComeTempt = false;
    }

    [Fact]
    public void A_totem_removing_the_danger_ends_the_horror()
    {
        Rouse();
        Web.HorrorEnd();
        Assert.Equal(0, WebsShown);
        // the hand-over is set up in this room, so the hiding trigger stays
        Assert.True(Web.sp3Activate.Object.ActiveSelf);
    }
}
