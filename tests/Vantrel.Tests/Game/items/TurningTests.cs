/*
 * Checks how the player turns between the four sides of the room, through taps on the HUD's move
 * buttons or direct calls to MoveDirection. A turn must keep two things in step: the number in
 * Move.facingSide and the one active object in GameManager.environment. Some states stop the turn
 * or give it side effects, so those tests set the state first and then look at both values, and
 * NoiseLog records the footstep where its loudness matters.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Turning between the sides of the sample room with the HUD's move buttons.</summary>
public class TurningTests : PlayTest
{
    /// <summary>
    /// Gives the first active side, or -1 if none is shown, so a room left blank by a turn fails
    /// the comparison.
    /// </summary>
    private static int ShownSide() => Array.FindIndex(GameManager.environment, s => s.ActiveSelf);

    [Fact]
    public void The_right_button_walks_through_the_four_sides_and_wraps_to_side_0_with_noise()
    {
        Assert.Equal(4, GameManager.environment.Length);
        var right = ScreenOf(Hud.moveBtnR);
        for (int side = 1; side <= 3; side++)
        {
            play.Tap(right);
            Assert.Equal(side, ShownSide());
        }
        // Opened after the first three turns, so the report checked below belongs to the wrapping
        // turn alone.
        using var noise = new NoiseLog();

        play.Tap(right);                                   // from the last side

        Assert.Equal(0, Move.facingSide);
        Assert.Equal(0, ShownSide());
        Assert.Single(GameManager.environment, s => s.ActiveSelf);
        Assert.Same(GameManager.environment[0].Transform, Move.currentEnvironment);
        Assert.False(Move.changeDirection);                 // the footstep's arrival check has taken the turn into account
        var step = Assert.Single(noise.Reports);
        Assert.InRange(step.amount, 0.5f, 1f);              // a footstep during play
        Assert.True(step.mistake);                          // and it counts as a mistake
    }

    [Fact]
    public void The_left_button_from_side_0_shows_the_last_side()
    {
        play.Tap(ScreenOf(Hud.moveBtnL));

        Assert.Equal(3, Move.facingSide);
        Assert.Equal(3, ShownSide());
    }

    [Fact]
    public void With_the_peace_charm_a_turn_is_quieter_and_no_mistake()
    {
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.PeaceCharm] = true;
        using var noise = new NoiseLog();
        Hud.moveScript.MoveDirection(1);

        var step = Assert.Single(noise.Reports);
        // This range overlaps the usual 0.5 to 1, so a step of 0.6 would fit both; the mistake
        // flag tells the two cases apart.
        Assert.InRange(step.amount, 0.2f, 0.8f);
        Assert.False(step.mistake);
    }

    [Fact]
    public void A_turn_while_a_close_up_is_open_only_closes_it()
    {
        var closeUp = SceneObject.Create("CloseUp", new Transform());
        // MoveDirection takes this object as the open close-up: it hides it and uses up the turn,
        // so the side stays 0.
        Hud.enlargedBG = closeUp;

        Hud.moveScript.MoveDirection(1);

        Assert.False(closeUp.ActiveSelf);
        Assert.Equal(0, Move.facingSide);
        Assert.Equal(0, ShownSide());
    }

    [Fact]
    public void While_the_Thing_is_summoned_elsewhere_the_turn_is_refused()
    {
        // The refusal needs both values, summoned but not here. With thingIsHere true the turn
        // goes ahead, as the next test shows.
        Hud.thingSummoned = true;
        Hud.thingIsHere = false;

        Hud.moveScript.MoveDirection(1);

        Assert.Equal(0, Move.facingSide);
        Assert.Equal(0, ShownSide());
        Assert.False(Move.changeDirection);
    }

    [Fact]
    public void Turning_while_the_Thing_is_in_the_room_lets_it_spot_the_player_and_the_turn_goes_on()
    {
        Assert.NotNull(ThingScript.instance);
        Hud.thingSummoned = true;
        Hud.thingIsHere = true;
        ThingScript.thingWontCome = true; // no footstep noise: the turn itself lets it spot the player

        Hud.moveScript.MoveDirection(1);

        Assert.True(ThingScript.detectedThing);
        Assert.Equal(1, Move.facingSide);
    }

    [Fact]
    public void Turning_closes_an_open_box_and_drops_the_selection()
    {
        // Opens the box by a real tap, which also sets the selection that the turn must clear.
        play.Tap(ScreenOf(Act("Box").Transform));
        Assert.True(Hud.openedBox.ActiveSelf);

        play.Tap(ScreenOf(Hud.moveBtnR));

        Assert.False(Hud.openedBox.ActiveSelf);
        Assert.Null(Interface.selectedObject);
        Assert.Equal(1, Move.facingSide);
    }
}
