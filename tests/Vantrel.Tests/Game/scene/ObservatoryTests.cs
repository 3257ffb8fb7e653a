using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The observatory's puzzles, each on a side of its own, and the dresser's code.</summary>
public class ObservatoryTests : SunSeatSuitcaseTests
{
    protected override string Room => "Observatory";

    protected override void ShowSeats() => play.TurnTo(1);

    protected override void ShowSunFace() => play.TurnTo(0);

    protected override void ShowSuitcase() => play.TurnTo(3);

    // ---- the dresser's code ----

    private static SpecialUnlockKey Code => SceneObject.FindOfType<SpecialUnlockKey>(true);

    private void OpenDresser()
    {
        Enter();
        play.TurnTo(2);
        var act = Act("Dresser");
        for (int i = 0; i < 6 && !Code.Object.ActiveSelf; i++)
        {
            play.Tap(act);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(Code.Object.ActiveInHierarchy, "the dresser's tiles do not come up");
        play.Frames(2);
    }

    private void Keys(params int[] keys)
    {
        foreach (int k in keys)
        {
            play.Tap(FindObject($"Key{k}"));
            play.Frames(2);
        }
    }

    private static string Mirror => FindObject("Mirror").Get<Image>().Sprite.Name.Replace("observatory/", "");

    [Theory]
    [InlineData(new[] { 2, 0, 4, 1 }, CheckSecret.SecretType.GovUniform, "portrait_uniform_gov")]
    [InlineData(new[] { 5, 3, 3, 0 }, CheckSecret.SecretType.eliteUniform, "portrait_uniform_elite")]
    // a wrong tile ends the sequence; the next press starts anew
    [InlineData(new[] { 2, 0, 3, 2, 0, 4, 1 }, CheckSecret.SecretType.GovUniform, "portrait_uniform_gov")]
    public void A_whole_sequence_makes_its_secret_the_only_one_and_re_dresses_the_mirror(int[] keys, CheckSecret.SecretType secret, string picture)
    {
        OpenDresser();
        CheckSecret.SetOne((int)CheckSecret.SecretType.CoinsNDiamonds);
        Assert.Equal("portrait_coat", Mirror);
        Keys(keys);
        for (int i = 0; i < CheckSecret.secrets.Length; i++) Assert.Equal(i == (int)secret, CheckSecret.secrets[i]);
        Assert.Equal(picture, Mirror);
        Assert.Equal(-1, Code.keyCheck);
        Assert.True(Achieved(AchievementScript.AchievementName.PrequelSecret));
        Assert.True(Hud.playerStatScript.newItemDisplay.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_tile_that_starts_another_sequence_does_not_start_it()
    {
        OpenDresser();
        Keys(2, 0);
        Assert.Equal((0, 2), (Code.keyCheck, Code.clickCount));
        // 5 begins the other sequence, but as a wrong tile it only ends this one
        Keys(5);
        Assert.Equal((-1, 0), (Code.keyCheck, Code.clickCount));
        Keys(3, 3, 0);
        Assert.Equal(-1, Code.keyCheck);
        Assert.All(CheckSecret.secrets, Assert.False);
        Assert.Equal("portrait_coat", Mirror);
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
        Assert.Equal(card, LanguageSetting.isEnglish ? saturn.itemName : saturn.itemNameC);
        Assert.Equal(secret, Code.keySets[1].GetName());
    }
}
