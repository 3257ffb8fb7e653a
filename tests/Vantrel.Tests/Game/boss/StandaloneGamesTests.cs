using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The hands game and the coin game played on their own in "Level01": the stone hands below the south side's
/// cabinet start the parting, whose success says its line and spills the coins, by pointer where the player
/// sees them.
/// </summary>
public class StandaloneGamesTests : GameTest
{
    private FatimahScript hands;
    private SwordCoinScript coins;
    private static Interface Hud => Interface.instance;

    private void StartRoom()
    {
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, 250, DateTimeKind.Local));
        Load("Level01");
        play.RunToPlay();
        hands = SceneObject.FindAllOfType<FatimahScript>(true).Single(h => h.independant);
        coins = SceneObject.FindAllOfType<SwordCoinScript>(true).Single(c => c.isIndependant);
        Assert.False(hands.Object.ActiveInHierarchy, "the hands game shows before its clue");
        Assert.False(coins.Object.ActiveInHierarchy, "the coin game shows before its clue");
        play.TurnTo(2);
        play.Tap(PlayDriver.Act("Stone Hands"));
        Step(2);
        Assert.True(hands.active && hands.Object.ActiveInHierarchy, "looking at the stone hands did not start their game");
    }

    // both hands fed until they grab: the right button alone, seventeen taps
    private void Grab()
    {
        for (int i = 0; i < 17; i++) play.Tap(hands.rBtn, 1);
        Assert.True(hands.playSoundL && hands.playSoundR, "the hands did not grab");
    }

    [Fact]
    public void The_pull_needs_frame_times_summing_to_two_then_the_hands_say_their_line_spill_the_coins_and_go()
    {
        StartRoom();
        Grab();
        // one button held never pulls
        play.Press(PlayDriver.ScreenOf(hands.rBtn));
        Step(40);
        Assert.Equal(1f, hands.totalPower);
        play.Release();
        Step(1);

        play.Secondary(true);
        float drained = 0, last = hands.totalPower;
        int frames = 0;
        while (!hands.success && frames++ < 2000)
        {
            Step(1);
            if (hands.totalPower < last) drained += GameTime.Delta;
            last = hands.totalPower;
        }
        play.Secondary(false);
        Assert.True(hands.success, "the hands never parted");
        Assert.InRange(drained, 2 - 0.02f, 2 + 0.02f);
        Assert.Equal(-1f, hands.totalPower);
        Assert.Equal(1f, hands.circularGauge.FillAmount);

        // the result: its line, and the clue that lets the coins spill
        Step(2);
        Assert.True(DialogueManager.inDialogue, "the hands' line did not open");
        Assert.Contains("The stone fingers give way", Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", ""));
        Assert.True(coins.active && coins.Object.ActiveInHierarchy, "the parted hands spilled no coins");
        // a second later the hands' game hides and goes for good
        Step(90);
        Assert.False(hands.Object.InWorld, "the parted hands' game stayed");
    }

    [Fact]
    public void A_spilled_coin_tapped_is_kept_for_the_fight_one_left_alone_rolls_away_and_the_game_goes_after_its_span()
    {
        StartRoom();
        Grab();
        play.Secondary(true);
        Assert.True(play.FramesUntil(() => coins.Object.ActiveInHierarchy, 1200), "no coins spilled");
        play.Secondary(false);
        int tally = RuduveScript.cheatCoinsToCollect;
        // the first coin comes at once; tapped in its appearance it is kept and goes
        Step(2);
        var first = coins.coinImgs.First(c => c.Object.ActiveInHierarchy);
        play.Tap(first, 1);
        Assert.Equal(tally + 1, RuduveScript.cheatCoinsToCollect);
        Assert.False(first.Object.ActiveSelf);
        // the HUD's coin effect flies up with the coin's own picture, not a bare square
        Assert.True(Hud.placeItemEffectImage.Sprite != null && Hud.placeItemEffectImage.Sprite == Hud.gameManager.token.Get<Image>().Sprite,
            $"the coin effect shows {Hud.placeItemEffectImage.Sprite?.Name ?? "no picture"}");

        // the rest are left to fly to the middle: caught there, they count for nothing
        Assert.True(play.FramesUntil(() => coins.coinAmount > 0, 120));
        var flying = coins.coinImgs.First(c => c.Object.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => !flying.Object.ActiveSelf, 300), "a coin never reached the middle");
        Assert.Equal(tally + 1, RuduveScript.cheatCoinsToCollect);

        // after its span the game puts itself away, coins in flight and all
        Assert.True(play.FramesUntil(() => !coins.Object.InWorld, 60 * 9), "the coin game stayed after its span");
        Assert.Equal(tally + 1, RuduveScript.cheatCoinsToCollect);
    }

    // the screen's left and right edge of a rect
    private static (float left, float right) Across(RectTransform r)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        r.GetScreenCorners(c);
        float l = float.MaxValue, rr = float.MinValue;
        foreach (var p in c) { l = Math.Min(l, p.X); rr = Math.Max(rr, p.X); }
        return (l, rr);
    }

    [Fact]
    public void Spilled_coins_come_up_between_the_turning_buttons_and_never_over_the_side_columns()
    {
        StartRoom();
        Grab();
        play.Secondary(true);
        Assert.True(play.FramesUntil(() => coins.Object.ActiveInHierarchy, 1200), "no coins spilled");
        play.Secondary(false);
        var turns = SceneObject.FindOfType<Move>(true).turnBtn;
        float clearLeft = Across((RectTransform)turns[0].Transform).right, clearRight = Across((RectTransform)turns[1].Transform).left;
        int seen = 0, left = 0;
        var counted = new HashSet<Image>();
        // every coin as it comes up, on either side, until the game has put itself away
        while (coins.Object.InWorld && seen < 40)
        {
            Step(1);
            foreach (var (c, a) in coins.coinImgs.Zip(coins.coinAnims))
            {
                if (!c.Object.ActiveInHierarchy) { counted.Remove(c); continue; }
                if (!a.CurrentState.IsName("Appear") || !counted.Add(c)) continue;
                var (l, r) = Across((RectTransform)c.Transform);
                Assert.True(l > clearLeft && r < clearRight, $"a coin came up at {l}..{r}, over a turning button (clear between {clearLeft} and {clearRight})");
                seen++;
                if (l + r < Camera.ScreenSize.X) left++;
            }
        }
        Assert.True(seen >= 4 && left > 0 && left < seen, $"{seen} coins came up, {left} on the left");
    }

    [Fact]
    public void A_room_left_without_playing_its_games_takes_them_along_so_a_second_visit_holds_one_of_each()
    {
        Load("Level01");
        play.RunToPlay();
        // the HUD stays from room to room; the games not played stay with their room
        Load("Level01");
        play.RunToPlay();
        Assert.Single(SceneObject.FindAllOfType<FatimahScript>(true), h => h.independant);
        Assert.Single(SceneObject.FindAllOfType<SwordCoinScript>(true), c => c.isIndependant);
    }
}
