/*
 * Calls the scenario player's overlay effects directly on the loaded room, with no scenario script
 * to trigger them. Each test starts an effect through a setter or a routine, steps the host frame
 * by frame, then reads back the overlay's colour and enabled flag. The fade tests time themselves
 * by polling stillFading through FramesUntilStill, so frame counts turn into seconds at 60 to the
 * second. The player and its overlay are looked up afresh through the static instance on each use.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The scenario player's screen effects on its black overlay in the sample room: the stepped fade
/// (one at a time, giving way to the scenario fade), the white-out, the plain setters, the shake and
/// the box styles of the lines.
/// </summary>
public class OverlayTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static Image Overlay => Player.blackBG;

    // the host steps 1/60 s a frame
    private int FramesUntilStill(int max = 600)
    {
        // Reaching max ends the count without failing, so callers also check the alpha the fade
        // should have left.
        int n = 0;
        while (Player.stillFading && n < max) { play.Frames(1); n++; }
        return n;
    }

    /// <summary>
    /// The expected seconds are the distance divided by 2: 0.5 / 2 = 0.25, 0.4 / 2 = 0.2 and 0.8 /
    /// 2 = 0.4. The first row measures from 0, not from 1, because its overlay is cleared first.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.25f)]                                              // from opaque: made clear, then up to 0.5
    [InlineData(0f, 0.4f, 0.2f)]
    [InlineData(0.8f, 0f, 0.4f)]                                               // down to clear from the narration's dim
    public void A_stepped_fade_reaches_its_alpha_at_two_a_second_and_stops_exactly_there(float from, float to, float seconds)
    {
        Overlay.Enabled = true;
        Overlay.Color = new Color(0, 0, 0, from);

        // The opaque row goes through BlankSetting for its clearing; the others start the routine
        // itself, so the fade sets out from the alpha given above.
        if (from == 1f) Player.BlankSetting(to, true);
        else Player.StartRoutine(Player.FadeBlank(to));
        if (from == 1f) Assert.True(Overlay.Color.A < 0.05f);                  // made clear at once

        // One frame runs before the flag is polled and is added back to the count. The 0.04 s
        // tolerance is a little over two frames: 13 to 17 frames pass for 0.25 s.
        play.Frames(1);
        int frames = FramesUntilStill() + 1;
        Assert.InRange(frames / 60f, seconds - 0.04f, seconds + 0.04f);
        // Compared without tolerance: a step is 2 / 60, about 0.033, so the routine has to land on
        // its target and not merely pass it.
        Assert.Equal(to, Overlay.Color.A);
        Assert.Equal(to != 0f, Overlay.Enabled);                               // a fade to 0 puts the overlay away
    }

    [Fact]
    public void A_second_stepped_fade_waits_for_the_first_to_reach_its_target()
    {
        Player.BlankSetting(0.5f, true);
        Player.BlankSetting(0.9f, false);

        // Eight frames at 2 a second give about 0.27. Two fades moving together would be near 0.53
        // and fall outside the range.
        play.Frames(8);
        Assert.InRange(Overlay.Color.A, 0.22f, 0.31f);                        // one fade moves, at 2 a second
        // stillFading has to stay up across the hand-over; if it dropped between the fades, the
        // count would end at 0.5 and the next check would fail.
        int frames = 8 + FramesUntilStill();
        Assert.Equal(0.9f, Overlay.Color.A);
        Assert.InRange(frames / 60f, 0.40f, 0.50f);                            // 0.25 s to 0.5, then 0.2 s to 0.9
    }

    [Fact]
    public void A_stepped_fade_gives_way_to_a_scenario_fade_and_one_started_later_runs()
    {
        Player.BlankSetting(0.8f, true);
        // Five frames bring the alpha to about 0.17, far from 0.8, so a fade that did not give way
        // would show.
        play.Frames(5);
        float at = Overlay.Color.A;
        Player.fadeIn = true;                                                  // a scenario asks for its fade
        play.Frames(2);
        Assert.False(Player.stillFading);
        // The tolerance allows one more step of 0.033 after the reading, but not two.
        Assert.Equal(at, Overlay.Color.A, 0.05f);                              // it stopped where it was
        play.Frames(10);
        Assert.Equal(at, Overlay.Color.A, 0.05f);

        // The flag is lowered by hand because no scenario runs to do it, and a stepped fade yields
        // while it is up.
        Player.fadeIn = false;
        Player.BlankSetting(0.3f, true);
        FramesUntilStill();
        Assert.Equal(0.3f, Overlay.Color.A);
    }

    [Fact]
    public void The_white_out_advances_the_retraction_clock_and_its_reverse_ends_clear_and_put_away()
    {
        var side = Hud.gameManager.sideFade;
        // Zeroed so that the reading below holds only what this white-out added.
        Player.currentLerpTime = 0f;
        Player.BlankSettingWhite(0f, true, false);
        Assert.True(play.FramesUntil(() => Overlay.Color == Color.White, 120));
        Assert.Equal(Color.White, side.Color);
        Assert.InRange(Player.currentLerpTime, 0.45f, 0.55f);                  // 0.98 at 2 a second

        // The last argument asks for the reverse. Its end is recognised by the overlay being
        // disabled, and the side fade must be back to black, not left white.
        Player.BlankSettingWhite(0f, false, true);
        Assert.True(play.FramesUntil(() => !Overlay.Enabled, 120));
        Assert.Equal(new Color(0, 0, 0, 0), Overlay.Color);
        Assert.Equal(Color.Black, side.Color);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.2f, false)]
    public void The_plain_setters_show_their_colour_at_once(float alpha, bool white)
    {
        // With both flags false the white setter applies its alpha directly instead of starting a
        // fade.
        if (white) Player.BlankSettingWhite(alpha, false, false);
        else Player.SetBlackBG(alpha, true);

        Assert.True(Overlay.Enabled);
        Assert.Equal(white ? new Color(1, 1, 1, alpha) : new Color(0, 0, 0, alpha), Overlay.Color);
        play.Frames(5);
        Assert.Equal(alpha, Overlay.Color.A);                                  // no routine moves it
        Player.SetBlackBG(0f, false);
        Assert.False(Overlay.Enabled);
    }

    [Fact]
    public void A_shake_moves_the_canvas_and_ends_exactly_where_it_began()
    {
        var r = Player.ownRect;
        Assert.NotNull(r);
        var start = r.AnchoredPosition;
        Player.StartRoutine(Player.Shake());
        // StartRoutine runs the shake up to its first wait, so the 10 unit drop shows before a
        // frame has passed.
        Assert.Equal(start.Y - 10f, r.AnchoredPosition.Y);
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            play.Frames(1);
            // Gathered over the frames, since the canvas is back at its start by the last of them
            // and a single reading could miss the movement.
            moved |= r.AnchoredPosition != start;
        }
        Assert.True(moved);
        Assert.Equal(start, r.AnchoredPosition);
    }

    [Fact]
    public void Box_styles_colour_the_box_keep_a_thoughts_outline_and_shrink_an_expanded_box_first()
    {
        var box = Player.dialogueImage;
        var outline = Player.scenarioDialogue.outline;
        var marker = Player.waitForClickImage;
        var clear = new Color(0, 0, 0, 0);
        Assert.NotNull(box);
        Player.scenarioDialogue.outline = outline ??= Player.scenarioDialogue.Object.Add<Outline>();
        // Red is a marker colour: the thought style has to replace it with clear for the check
        // below to hold.
        outline.EffectColor = Color.Red;

        Player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.InThoughts);
        Assert.Equal(new Color(14 / 255f, 40 / 255f, 43 / 255f, 220 / 255f), box.Color);
        Assert.Equal(clear, outline.EffectColor);
        Player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.Dialogue);
        Assert.Equal(new Color(32 / 255f, 32 / 255f, 32 / 255f, 230 / 255f), box.Color);
        Assert.Equal(clear, outline.EffectColor);                              // a dialogue line leaves the outline as it is

        // Shown first, so that the narration style has a name plate to hide.
        Player.nameParent.SetActive(true);
        Player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.TrueNarration);
        Assert.False(Player.nameParent.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 230 / 255f), box.Color);

        var scnBox = Hud.scnDialogueBox.Transform;
        var normal = new Vector3(Hud.scnBoxScaleDefault, 1);
        // HideAll leaves the box enlarged, which sets up the case for Clear: the scale must return
        // to default although both styles make the box colour clear.
        Player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.HideAll);
        Assert.Equal(clear, box.Color);
        Assert.False(marker.Enabled);
        Assert.True(Player.scnBoxExpand);
        Assert.Equal(new Vector3(Hud.scnBoxScaleLarge, 1), scnBox.LocalScale);
        Player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.Clear);
        Assert.Equal(normal, scnBox.LocalScale);                               // back to the default scale first
        Assert.True(marker.Enabled);
        Assert.Equal(clear, box.Color);
    }
}
