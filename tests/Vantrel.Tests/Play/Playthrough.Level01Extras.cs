using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The tiled mirror on the south side, beside the radio: its close-up holds six tiles, and the elite sequence
// entered on them dresses the portrait in the elite uniform, the only secret outfit worn.
public sealed partial class Playthrough
{
    public void EnterTheTiledMirrorCode()
    {
        CloseAll();
        TurnTo(2);
        var mirror = OnSide("Tiled Mirror");
        CheckLanguage("the tiled mirror's line", mirror.monologue[0], "A small mirror on the wall. Six tiles are set in its frame.", "壁の小さな鏡。枠に六枚のタイルがはめ込まれている。");
        Script.TapUntil(ScreenOf(mirror), 6, 40, "open+closeup");
        Script.Shot("tiled-mirror-tiles", "open+closeup");
        foreach (int k in new[] { 5, 3, 3, 0 }) Script.Tap(ScreenOf(FindObject($"Tile{k}")));
        Script.Wait(120, "open+reward");
        for (int i = 0; i < CheckSecret.secrets.Length; i++)
            Assert.Equal(i == (int)CheckSecret.SecretType.eliteUniform, CheckSecret.secrets[i]);
        CheckLanguage("the secret's name on the reward", Hud.playerStatScript.newItemText.Value, "Elite Uniform", "エリートの制服");
        Script.Shot("tiled-mirror-secret", "open+reward");
        // the popup taps away; the portrait in the frame wears the uniform
        Script.TapUntil(CloseSpot(), 4, 30, "open=closeup");
        Assert.EndsWith("portrait_uniform_elite", FindObject("Outfit Mirror").Get<Image>().Sprite.Name);
        // the turn button gives the side back
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-", "side=2");
        InPlay();
    }
}
