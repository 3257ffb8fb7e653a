using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Texts;

/// <summary>
/// The lines the room's acts and the protagonist's stock remarks speak, tapped by pointer in Japanese
/// and in Russian: each comes from the language's text resource, not from the built-in Chinese or English.
/// </summary>
public class RoomLinesLanguageTests : GameTest
{
    public RoomLinesLanguageTests() => LanguageSetting.systemMemoryMB = () => 8192;

    private void PlayIn(LanguageSetting.Language language)
    {
        UseLanguage(language);
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>Taps an act of the side it stands on and gives back the first line the box reads.</summary>
    private string FirstLineOf(ActivateItems act)
    {
        int side = Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(act));
        play.TurnTo(side);
        play.Tap(act);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue && DialogueManager.displayText.Count > 0, 120), $"{act.Object.Name} says nothing");
        var line = DialogueManager.displayText.Last(l => l.Any(char.IsLetter));
        play.ReadThrough();
        play.Tap(new Vector2(960, 120));
        play.Frames(30);
        return line;
    }

    private static ActivateItems Named(string name, int nth = 0) =>
        SceneObject.FindAllOfType<ActivateItems>(true).Where(a => a.Object.Name == name).ElementAt(nth);

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "Lantern", 0, "電気ランタン。電池が必要だ。")]
    [InlineData(LanguageSetting.Language.JP, "Hatbox", 0, "リボンで結ばれた帽子箱。")]
    [InlineData(LanguageSetting.Language.JP, "Jar", 0, "空っぽの瓶。")]
    [InlineData(LanguageSetting.Language.JP, "Jar", 1, "もう一つの瓶、さっきのとそっくりだ。")]
    [InlineData(LanguageSetting.Language.RU, "Lantern", 0, "Электрический фонарь. Ему нужна батарейка.")]
    [InlineData(LanguageSetting.Language.RU, "Hatbox", 0, "Шляпная коробка, перевязанная лентой.")]
    [InlineData(LanguageSetting.Language.RU, "Jar", 1, "Ещё одна банка, точно такая же.")]
    [InlineData(LanguageSetting.Language.JP, "Sealed Urn", 0, "壺。蓋は蝋で封じられている。")]
    [InlineData(LanguageSetting.Language.RU, "Sealed Urn", 0, "Урна. Её крышка запечатана воском.")]
    public void An_acts_line_is_read_in_the_language_chosen(LanguageSetting.Language language, string act, int nth, string line)
    {
        PlayIn(language);
        if (act == "Hatbox")
        {
            // the hatbox stands in the wardrobe, which a tap opens
            var wardrobe = Named("Wardrobe");
            play.TurnTo(Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(wardrobe)));
            play.Tap(wardrobe);
            play.Frames(60);
            play.ReadThrough();
        }
        Assert.Equal(line, FirstLineOf(Named(act, nth)));
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "…真っ暗で、何も見えない。")]
    [InlineData(LanguageSetting.Language.RU, "Слишком темно...")]
    public void The_dark_cupboards_remark_is_read_in_the_language_chosen(LanguageSetting.Language language, string remark)
    {
        PlayIn(language);
        var cupboard = Named("Cupboard");
        int side = Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(cupboard));
        play.TurnTo(side);
        play.Tap(cupboard);
        // the cupboard stands in the dark: the protagonist's stock remark that she cannot see
        var seen = new List<string>();
        for (int i = 0; i < 600 && !seen.Contains(remark); i++)
        {
            seen.AddRange(DialogueManager.displayText.Where(l => !seen.Contains(l)));
            if (DialogueManager.inDialogue && i % 20 == 0) play.Tap(new Vector2(960, 600));
            else play.Frames(1);
        }
        Assert.Contains(remark, seen);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "…持ち物が多すぎる。こんなに持てないよ。")]
    [InlineData(LanguageSetting.Language.KR, "…가진 게 너무 많아. 이렇게 많이는 못 들어.")]
    [InlineData(LanguageSetting.Language.PR, "Não consigo carregar mais nada.")]
    [InlineData(LanguageSetting.Language.SP, "No puedo llevar más.")]
    [InlineData(LanguageSetting.Language.RU, "Больше не унести.")]
    [InlineData(LanguageSetting.Language.FR, "Je ne peux plus rien porter.")]
    public void The_protagonists_stock_remarks_take_their_section_in_every_translated_language(LanguageSetting.Language language, string bagFull)
    {
        PlayIn(language);
        // every remark of the slot shown, in the resource's order: 97 in the C slot, 99 in the E slot
        var file = Path.Combine(ContentPaths.Root, "text", "Dialogues", "Interface", $"@All_Interface-{language}.txt");
        var section = HandleTextFile.ExtractMonologue(HandleTextFile.CutSections(File.ReadAllText(file))[(int)GetLanguage.GetScriptType.InGameMonologue]);
        Assert.Equal(section, InGameMonologue.GetAllText(!LanguageSetting.isEnglish));
        Assert.Equal(LanguageSetting.isEnglish ? 99 : 97, section.Count);
        Assert.Equal(bagFull, InGameMonologue.InventoryFull()[0]);
    }
}
