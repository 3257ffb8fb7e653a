/*
 * Loads the sample level in each of eight languages and checks that the photo's memory, the
 * scenario after it, the objective and the dialogue box all use that language. The order is fixed:
 * choose the language, load, wait for the text replacement to finish, then open the scenarios and
 * read their lines.
 */
namespace Vantrel.Tests.Game.Story;

/// <summary>The memory of the faded photo in every language: built-in slots for English and Chinese, text resources for the other six.</summary>
public class MemoryTextTests : GameTest
{
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "This photo... I remember the day it was taken.", "Find something that belonged to the girl in the photo.")]
    [InlineData(LanguageSetting.Language.CN, "這張照片……我記得拍照的那一天。", "找到照片裡那個女孩留下的東西。")]
    [InlineData(LanguageSetting.Language.JP, "この写真……撮った日のことを覚えている。", "写真の女の子の物を見つけよう。")]
    [InlineData(LanguageSetting.Language.KR, "이 사진... 찍던 날이 기억나.", "사진 속 여자아이의 물건을 찾자.")]
    [InlineData(LanguageSetting.Language.PR, "Esta foto... lembro-me do dia em que foi tirada.", "Encontrar algo que pertencia à menina da foto.")]
    [InlineData(LanguageSetting.Language.SP, "Esta foto... recuerdo el día en que la tomaron.", "Encuentra algo que perteneciera a la niña de la foto.")]
    [InlineData(LanguageSetting.Language.RU, "Эта фотография... Я помню день, когда её сделали.", "Найти что-нибудь, что принадлежало девочке с фотографии.")]
    [InlineData(LanguageSetting.Language.FR, "Cette photo... je me souviens du jour où elle a été prise.", "Trouver quelque chose qui appartenait à la fille de la photo.")]
    public void The_memory_reads_and_sets_its_objective_in_the_language_shown(LanguageSetting.Language language, string firstLine, string objective)
    {
        // The language is set before the load, so the level's texts are replaced for it from the
        // start.
        UseLanguage(language);
        Load("Level01");
        Step(3);
        Assert.True(GetAllScnDialogue.scnReplaceComplete);

        var memory = PlayDriver.FindObject("MemoryPhoto").Get<ScenarioScript>();
        var after = PlayDriver.FindObject("MemoryAfter").Get<ScenarioScript>();
        // a scenario takes its language's slot when it is first made, as it opens
        ScenarioManager.instance.StartScenario(memory);
        // The second scenario is only activated, not started, which is enough for it to take its
        // language's lines.
        after.Object.SetActive(true);
        // The line counts are the same for every language, so a translation with a line too few or
        // too many fails here.
        Assert.Equal(3, memory.scenarioDialogue.Length);
        Assert.Equal(firstLine, memory.scenarioDialogue[0]);
        Assert.Equal(2, after.scenarioDialogue.Length);

        ScenarioManager.instance.SetMindDialogue(after);
        Assert.Equal(new[] { objective }, ScenarioManager.mindDialogue);
        // the box shows the text of the language's slot
        var box = ScenarioManager.instance.scenarioDialogue;
        // Child 0 of the box holds the English text and child 1 the text for the other languages;
        // the player must point to that same component.
        Assert.Same(box.Object.GetChild(LanguageSetting.isEnglish ? 0 : 1).Get<Text>(), box.textComp);
        Assert.Same(box.textComp, ScenarioManager.instance.scnDialogueText);
    }
}
