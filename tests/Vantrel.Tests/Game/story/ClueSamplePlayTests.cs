using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Xunit;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The clue samples on the back wall of the sample room, played by taps where the player sees them:
/// the writing desk's clue, the photo strip that reveals itself, the karma doll, the music box's
/// chained in-play exchanges and the radio's scenario.
/// </summary>
public class ClueSamplePlayTests : PlayTest
{
    // where the window playthrough of the remark screenshots taps
    internal static readonly System.Numerics.Vector2 MoveRightAt = new(1620, 498), MusicBoxAt = new(380, 596), ReadAt = new(960, 600);

    [Fact]
    public void The_music_box_is_where_the_window_playthrough_taps_it()
    {
        Assert.True(System.Numerics.Vector2.Distance(MoveRightAt, ScreenOf(Hud.moveBtnR)) < 40, $"the > button is at {ScreenOf(Hud.moveBtnR)}");
        ToTheBack();
        Assert.True(System.Numerics.Vector2.Distance(MusicBoxAt, ScreenOf("Music Box")) < 40, $"the music box is at {ScreenOf("Music Box")}");
    }

    // two turns to the right: the back wall
    private void ToTheBack()
    {
        play.Tap(Hud.moveBtnR);
        play.Frames(40);
        play.Tap(Hud.moveBtnR);
        play.Frames(40);
        Assert.Equal(2, Move.facingSide);
    }

    [Fact]
    public void Tapping_the_writing_desk_reveals_its_finds_hides_the_dust_and_gives_a_pin_and_a_coin()
    {
        ToTheBack();
        int coins = Manager.totalToken;
        int pins = Hud.collectedItems.Count(i => i && i.Object.Name == "Hair Pin");
        var letter = FindObject("Letter");
        var glint = FindObject("Glint");
        Assert.False(letter.ActiveSelf);

        play.Tap("Writing Desk");
        play.Frames(2);

        Assert.True(letter.ActiveSelf);
        Assert.True(Act("Letter").isItemToTake);                  // the act made takeable
        Assert.True(FindObject("Photo Strip").ActiveSelf);
        Assert.False(FindObject("Dust").ActiveSelf);
        Assert.Equal(pins + 1, Hud.collectedItems.Count(i => i && i.Object.Name == "Hair Pin"));
        Assert.Equal(coins + 1, Manager.totalToken);
        Assert.False(SceneObject.Find("DeskClue")!.Get<SceneStats>());   // removed after its reveal

        // the strip's own clue waits half a second (and for the pin's look to close) before its glint
        Assert.False(glint.ActiveSelf);
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => glint.ActiveSelf, 120));
    }

    [Theory]
    [InlineData(true, "You need to have at least Rank 3 Good Karma to destroy this item.")]
    [InlineData(false, "【業力】不足以毀滅此物品。需要至少3善業。")]
    public void Tapping_the_doll_without_enough_good_karma_shows_the_refusal(bool english, string message)
    {
        LanguageSetting.isEnglish = english;
        ToTheBack();
        play.Tap("Cursed Doll");
        play.Frames(2);
        Assert.True(Hud.notifyPlayerScript.Object.ActiveSelf);
        Assert.Equal(message, Hud.notifyPlayerScript.text.Value);
        Assert.Null(NotifyPlayer.influenceItem);
        Assert.True(FindObject("Cursed Doll").ActiveSelf);
    }

    [Fact]
    public void The_music_box_plays_two_chained_exchanges_and_the_second_sets_the_objective()
    {
        ToTheBack();
        var first = FindObject("MusicBoxHum").Get<ScenarioScript>()!;
        var second = FindObject("MusicBoxMemory").Get<ScenarioScript>()!;
        play.Tap("Music Box");
        Assert.True(play.FramesUntil(() => Hud.dialogueManagerScript.textComp.Value == "A tune... I know this tune.", 120));
        Assert.Same(first, Hud.dialogueManagerScript.hasScenarioInGame);

        play.Tap(new System.Numerics.Vector2(960, 600));
        Assert.True(play.FramesUntil(() => Hud.dialogueManagerScript.textComp.Value == "Mom used to hum it when the lights went out.", 200));
        Assert.Null(ScenarioManager.mindDialogue);                 // the first one's end effects were skipped

        play.ReadThrough();
        play.Frames(2);
        Assert.Equal(new[] { "Find the key that winds the music box." }, ScenarioManager.mindDialogue);
        Assert.True(first);                                        // the first stays in the scene
        Assert.False(second);                                      // the second is done with
        Assert.False(DialogueManager.inDialogue);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void The_radio_starts_its_full_scenario()
    {
        ToTheBack();
        var radio = FindObject("RadioStatic").Get<ScenarioScript>()!;
        play.Tap("Old Radio");
        Assert.Same(radio, ScenarioManager.instance.calledScenario);
        Assert.False(Hud.dialogueManagerScript.Enabled);
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 400));
        Assert.True(play.FramesUntil(() => ScenarioManager.instance.scnDialogueText.Value == "The radio crackles on by itself.", 400));
    }
}
