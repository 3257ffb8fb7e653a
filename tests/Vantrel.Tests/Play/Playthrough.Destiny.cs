using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The destiny questionnaire, reached by name after the chapter's end: each question of the chapters
// played is answered by a tap on its first answer, and the hub opens at the chapter of the last one.
public sealed partial class Playthrough
{
    public void RewriteTheDestiny()
    {
        Script.Launch("ResetDestiny");
        Script.Wait(60 * 15, "scene=ResetDestiny", "hud=-", "destiny=q0");
        var destiny = SceneObject.FindOfType<ResetDestiny>(true);
        CheckLanguage("the first question", destiny.descriptionText.Value, "The telephone rang in the empty flat. What did you do?");
        CheckLanguage("the first answer", destiny.btnTexts[0].Value, "I answered it.");
        Script.Shot("destiny-question", "destiny=q0");

        int chapter = MainUi.currentChapter;
        int lastAsked = 0;
        for (int i = 0; i < 8 && !destiny.leaving; i++)
        {
            lastAsked = destiny.currentQuestion.tiedToLevel;
            Script.Tap(ScreenOf(destiny.btns[0]));
            Script.Frames(2);
            if (destiny.leaving) break;
            Assert.True(destiny.currentQuestion.tiedToLevel < chapter, "a question of a chapter not yet played was asked");
            Script.Wait(60 * 5, "destiny=q" + destiny.choiceListInt);
        }
        Assert.True(destiny.leaving, "the questionnaire did not come to its end");
        Script.Wait(60 * 20, "scene=Quorvale", "hud=play");
        Assert.Equal(lastAsked, MainUi.currentChapter);
        // what was written: the chapter of the last question and the first answer to the telephone
        MainUi.currentChapter = 0;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);
        Assert.Equal(lastAsked, MainUi.currentChapter);
        Assert.Contains(MainUi.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.Phone && c.playerChoice == CrucialChoice.Choices.A);
        Script.Shot("destiny-hub", "scene=Quorvale", "hud=play");
    }
}
