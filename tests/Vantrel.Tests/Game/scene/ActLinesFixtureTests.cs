using Vantrel.Tests.Game.Story;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The sample room with a few acts of its own beside the cupboard (a fixture): a note whose clue puts
/// a new remark in place of the cupboard's lines, and a candle stand the candle of a take spot is put on.
/// </summary>
public class ActLinesFixtureTests : GameTest
{
    public const string Scene = "Level01ActLines";

    public static string Content(string dir) => SplicedContent.Make(dir, Scene, SplicedContent.Fixture("actlines", "acts.json"));

    public ActLinesFixtureTests() => ContentPaths.Root = Content(DataDir + "-content");

    private void Start(LanguageSetting.Language lang = LanguageSetting.Language.EN)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        Load(Scene);
        play.RunToPlay();
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "Scratches on the inside of the door...", "Someone has scrubbed the scratches away.")]
    [InlineData(LanguageSetting.Language.CN, "門內側有抓痕...", "有人把抓痕擦掉了。")]
    public void The_cupboard_keeps_its_own_lines_under_a_clue_that_replaces_them(LanguageSetting.Language lang, string own, string added)
    {
        Start(lang);
        var cupboard = Act("Cupboard");
        Assert.Equal(new[] { own }, cupboard.defaultMonologue);

        play.Tap("Cleaning Note");
        play.ReadThrough();
        Assert.Equal(added, cupboard.monologue[0]);
        Assert.Equal(new[] { own }, cupboard.defaultMonologue);          // the defaults are not the lines

        play.Tap("Cupboard");
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "the cupboard says nothing");
        play.ReadThrough();

        cupboard.ResetMonologue(null);
        Assert.Equal(own, cupboard.monologue[0]);
    }

    [Fact]
    public void A_candle_put_on_the_stand_shows_on_it_by_its_own_picture()
    {
        Start();
        var stand = Act("Candle Stand");
        var before = stand.spriteR.Sprite;
        play.Tap("StandSpot");
        play.ReadThrough();
        var slot = Hud.inventory.First(s => s.containedItem && s.containedItem.Object.Name == "Stand Candle");
        var candle = slot.containedItem;

        // the candle's look closes with a tap beside it
        play.Tap(new Vector2(960, 120));
        Assert.True(play.TryRunToPlay(), "the candle's look stays open");
        play.DragItem(slot, stand);
        play.ReadThrough();

        Assert.Same(stand, candle.inAct);
        Assert.Same(candle.image.Sprite, stand.spriteR.Sprite);
        Assert.NotSame(before, stand.spriteR.Sprite);
        Assert.False(stand.isItemToTake);
    }
}
