/*
 * Gives the base class SunSeatSuitcaseTests the room's name and the steps that bring each puzzle
 * into view. Three of them only turn to a side, while the outfit tiles also need the dresser
 * tapped open. The language test is the room's own and sets the language before it enters.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The observatory's puzzles, each on a side of its own; the outfit tiles are the dresser's.</summary>
public class ObservatoryTests : SunSeatSuitcaseTests
{
    protected override string Room => "Observatory";

    protected override void ShowSeats() => play.TurnTo(1);

    protected override void ShowSunFace() => play.TurnTo(0);

    protected override void ShowSuitcase() => play.TurnTo(3);

    protected override void ShowOutfitTiles()
    {
        play.TurnTo(2);
        var act = Act("Dresser");
        // A tap may bring dialogue instead of the tiles, so it is repeated up to six times; the
        // assert then also requires the tiles' parents to be active.
        for (int i = 0; i < 6 && !Code.Object.ActiveSelf; i++)
        {
            play.Tap(act);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(Code.Object.ActiveInHierarchy, "the dresser's tiles do not come up");
        play.Frames(2);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.RU, "Земля — вдавлен в стену.", "Карточка: Сатурн", "Элитная форма")]
    [InlineData(LanguageSetting.Language.JP, "地球、壁に埋め込まれている。", "土星のカード", "エリートの制服")]
    public void The_rooms_texts_are_read_in_the_players_language(LanguageSetting.Language lang, string planet, string card, string secret)
    {
        UseLanguage(lang);
        Enter();
        Assert.Equal(planet, Act("Earth").monologue[0]);
        var saturn = FindObject("Saturn Card").Get<ItemStat>();
        // The name is read from whichever of the two fields isEnglish selects.
        Assert.Equal(card, LanguageSetting.isEnglish ? saturn.itemName : saturn.itemNameC);
        Assert.Equal(secret, Code.keySets[1].GetName());
    }
}
