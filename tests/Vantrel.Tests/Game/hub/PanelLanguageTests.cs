/*
 * Loads a scene through its normal start-up and checks what that start-up leaves behind. One test
 * compares the support panel's texts in three languages once the text pass is done, and the other
 * checks the sign-in made by the title scene. Each steps three frames after the load before it
 * asserts.
 */
using static Vantrel.Tests.Game.Hub.RewardPlay;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The end-of-chapter panel's texts through the interface text pass, and the games-services sign-in of the title.</summary>
public class PanelLanguageTests : GameTest
{
    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Continuer", "Noter", "Merci de votre soutien\nNotez le jeu, dites au\ncréateur ce que vous en pensez !")]
    [InlineData(LanguageSetting.Language.JP, "続ける", "評価する", "ご支援ありがとうございます \nご意見・ご感想は\nゲームの評価でどうぞ！")]
    [InlineData(LanguageSetting.Language.RU, "Продолжить", "Оценить", "Спасибо за вашу поддержку\nОцените игру, расскажите\nавтору, что вы думаете!")]
    public void The_panel_speaks_the_chosen_language(LanguageSetting.Language lang, string cont, string rate, string message)
    {
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        // Checked first, so that a wrong text below cannot come from a language pass still under
        // way.
        Assert.True(GetLanguage.playerGetComplete);

        Gate.CheckToShowAd(-1, 0, -1, false);

        var panel = Gate.supportAdGO.Get<SponsorScript>();
        Assert.Equal(cont, panel.supportDes.text.Value);
        Assert.Equal(rate, panel.rateDes.text.Value);
        Assert.Equal(message, panel.notifyStr);
        Assert.Equal(11, SponsorScript.GetAllText(!LanguageSetting.isEnglish).Count);
    }

    [Fact]
    public void The_title_scene_signs_the_player_in_to_the_games_services()
    {
        // Without this check, a sign-in left over from earlier would pass for one made by the
        // title scene.
        Assert.False(GamesServices.IsAuthenticated);
        Load("MainMenu");
        Step(3);
        Assert.True(GamesServices.IsAuthenticated);
    }
}
