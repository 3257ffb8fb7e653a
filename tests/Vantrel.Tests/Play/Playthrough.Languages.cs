using System.Text.RegularExpressions;

namespace Vantrel.Tests.Play;

// Every line the player reads on the way is in the chosen language: the lines queued for the dialogue
// boxes (the protagonist's thoughts, the acts' lines, a scenario's lines) and every text drawn on the
// screen, looked at as the frames pass.
public sealed partial class Playthrough
{
    private readonly HashSet<string> linesSeen = new();

    /// <summary>Looks at the lines of each frame the host presents, and at the screen at each picture.</summary>
    private void WatchLines()
    {
        var before = play.Host.OnPresent;
        play.Host.OnPresent = () =>
        {
            before?.Invoke();
            foreach (var line in DialogueManager.displayText) Look("a line", line);
            // the play clock as the save service first starts it (before its first save)
            if (ServiceStart == DateTime.MaxValue && SaveLoadManager.latestData is { playTime.Ticks: 0 }) ServiceStart = SaveLoadManager.gameStartTime;
        };
        Script.OnShot = LookAtScreen;
    }

    /// <summary>Every text drawn on the screen, but for the art placeholders and what stays the same in every language.</summary>
    private void LookAtScreen(string shot)
    {
        foreach (var t in SceneObject.FindAllOfType<Text>(false))
        {
            if (!t.Enabled || t.DrawColor.A < 0.05f || string.IsNullOrWhiteSpace(t.Value)) continue;
            var p = PlayDriver.ScreenOf(t);
            if (p.X < 0 || p.X > 1920 || p.Y < 0 || p.Y > 1080) continue;
            var path = PathOf(t.Object);
            if (SameInEveryLanguage.IsMatch(path)) continue;
            Look($"the text {path} (picture {shot})", t.Value);
        }
    }

    /// <summary>
    /// Texts that are not translated: each language's own name on the language buttons, the title
    /// logo and the version, the social links' marks, the labels that stand for an item's art, and the
    /// title settings' row labels, which the game's own tables write twice (in the player's language
    /// and in the second column, Chinese or English), the destiny wheel's control type, a letter (in the settings
    /// and on the chooser's type and toggles), and the
    /// game's and its maker's names in an ending's credits.
    /// </summary>
    private static readonly Regex SameInEveryLanguage = new(
        @"^StartScreen/(Logo|LanguagePanel/(Language\d+/Label|Title))$|/Version$|/SocialRow/|/SocialPage/Label$|/Slot/[^/]+/Label$|^Settings/Label\d+$|^Settings/WheelButton/Label$|/WheelChooser/(Type|Toggle[AB]/Label)$|^EndingScreen/EndingAnim/Credits/(Game|Maker)$", RegexOptions.Compiled);

    private static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    private static readonly Regex Tags = new("<[^>]*>", RegexOptions.Compiled);

    /// <summary>Names written the same in every language.</summary>
    private static readonly Regex ProperNames = new(@"\b(VANTREL|QUORVALE|ZIZU)\b", RegexOptions.Compiled);

    private void Look(string what, string text)
    {
        if (string.IsNullOrWhiteSpace(text) || !linesSeen.Add(text)) return;
        var plain = ProperNames.Replace(Tags.Replace(text, ""), "");
        if (!InLanguage(plain)) Wrong.Add($"{Script.CurrentStep}: {what} reads \"{plain}\", not {Language}");
    }

    private static bool IsKana(char c) => c is >= '\u3040' and <= '\u30FF';
    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';
    private static bool IsLatin(char c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    /// <summary>
    /// A text the player reads is in the language chosen: text without letters (figures, marks) is;
    /// in English one without kana, Han or Cyrillic letters; in Japanese one with kana, or a word of
    /// a few kanji (a Japanese sentence always has kana, a Chinese one has none); in Russian one with Cyrillic
    /// letters and no Han.
    /// </summary>
    private bool InLanguage(string text)
    {
        bool han = text.Any(IsHan), kana = text.Any(IsKana), cyrillic = text.Any(IsCyrillic), latin = text.Any(IsLatin);
        if (!han && !kana && !cyrillic && !latin) return true;
        return Language switch
        {
            LanguageSetting.Language.EN => !han && !kana && !cyrillic,
            LanguageSetting.Language.RU => cyrillic && !han && !kana,
            LanguageSetting.Language.JP => kana || han && !latin && text.Count(IsHan) <= 4,
            _ => true,
        };
    }
}
