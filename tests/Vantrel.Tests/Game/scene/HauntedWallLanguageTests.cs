/*
 * Loads the first level once for each language and compares two wall remarks and one item name
 * with the expected texts. The language has to be chosen before the level loads, and play has to
 * be running before the turn to side 3. Remark opens, reads and closes one dialogue, so that the
 * next tap reaches the room again.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The left side's haunted walls say their remarks in the player's language when tapped.</summary>
public class HauntedWallLanguageTests : GameTest
{
    /// <summary>
    /// The texts are compared whole, so rewording a remark or the key's name in the game's language
    /// data means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "A crack runs up the wall.", "Scratches, low on the wall.", "Rusty Key")]
    [InlineData(LanguageSetting.Language.JP, "壁にひびが走っている。", "壁の低いところに引っかき傷がある。", "錆びた鍵")]
    [InlineData(LanguageSetting.Language.RU, "По стене тянется трещина.", "Царапины внизу стены.", "Ржавый ключ")]
    [InlineData(LanguageSetting.Language.FR, "Une fissure court le long du mur.", "Des griffures, au bas du mur.", "Clé rouillée")]
    [InlineData(LanguageSetting.Language.KR, "벽을 따라 금이 가 있다.", "벽 아래쪽에 긁힌 자국이 있다.", "녹슨 열쇠")]
    [InlineData(LanguageSetting.Language.PR, "Uma rachadura sobe pela parede.", "Arranhões, no pé da parede.", "Chave enferrujada")]
    [InlineData(LanguageSetting.Language.SP, "Una grieta sube por la pared.", "Arañazos, en lo bajo de la pared.", "Llave oxidada")]
    public void The_wall_acts_speak_in_the_players_language(LanguageSetting.Language lang, string crack, string scratches, string key)
    {
        UseLanguage(lang);
        Load("Level01");
        play.RunToPlay();
        play.TurnTo(3);
        Assert.Equal(crack, Remark("Wall Crack"));
        Assert.Equal(scratches, Remark("Scratched Wall"));
        // the room's items, whose texts come after the acts', keep theirs
        Assert.Equal(key, FindObject("Rusty Key").Get<ItemStat>().itemName);
    }

    /// <summary>Taps the act, reads the remark it opens and taps the remark away.</summary>
    private string Remark(string act)
    {
        play.Tap(FindObject(act));
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), $"a tap on {act} says nothing");
        var dm = Interface.instance.dialogueManagerScript;
        play.Frames(30);
        // Text not yet typed out is present but wrapped in a fully transparent colour tag.
        // Removing the tags gives the whole remark however far the typing is: "A
        // crack<color=#00000000> runs up the wall.</color>" becomes "A crack runs up the wall."
        string shown = dm.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
        // One tap may not be enough to close the remark, so up to eight are made, 20 frames apart.
        // The loop stops once the dialogue ends, so that no further tap falls on the room.
        for (int i = 0; i < 8 && DialogueManager.inDialogue; i++)
        {
            play.Tap(ScreenOf(dm.textComp));
            play.Frames(20);
        }
        Assert.False(DialogueManager.inDialogue, $"the remark of {act} does not close");
        play.Frames(10);
        return shown;
    }
}
