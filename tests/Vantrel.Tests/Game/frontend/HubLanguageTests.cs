/*
 * Checks the hub's wording once per language: the language and chapter are set before the scene
 * loads, then the view is turned through three sides and the active texts are read on each one.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>Each side of the hub shows its own title and subtitle in the player's language.</summary>
public class HubLanguageTests : TitleTest
{
    [Theory]
    [InlineData(LanguageSetting.Language.JP, "クオーヴェイル · ホール", "クオーヴェイル · 書庫", "クオーヴェイル · 映写室", "拠点")]
    [InlineData(LanguageSetting.Language.FR, "QUORVALE · HALL", "QUORVALE · ARCHIVES", "QUORVALE · SALLE DE PROJECTION", "le refuge")]
    [InlineData(LanguageSetting.Language.EN, "QUORVALE · HALL", "QUORVALE · ARCHIVE", "QUORVALE · PROJECTOR ROOM", "the hub")]
    public void Every_side_of_the_hub_has_its_title_and_subtitle_in_the_language(LanguageSetting.Language lang,
        string hall, string archive, string projectorRoom, string subtitle)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        play.RunToPlay();

        // Order matters: the index is also the side passed to TurnTo, so side 2 must show the
        // projector room title.
        var titles = new[] { hall, archive, projectorRoom };
        for (int side = 0; side < 3; side++)
        {
            play.TurnTo(side);
            play.Frames(30);
            // Read afresh after the turn and its 30 frames, counting only texts active in the
            // hierarchy.
            var shown = SceneObject.FindAllOfType<Text>(false).Where(t => t.Object.ActiveInHierarchy).Select(t => t.Value).ToList();
            // On a list of strings this needs one whole text equal to the title; a longer text
            // containing it would fail.
            Assert.Contains(titles[side], shown);
            Assert.Contains(subtitle, shown);
        }
    }
}
