using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The front lamp of the sample room, whose bulb the clock may take away as the room starts: kept and lit,
/// sent to a locked container, or sent anywhere and fetched back by pointer.
/// </summary>
public class LampBulbTests : GameTest
{
    private static readonly string[] Done = { "bulbat=-", "bulb-placing" };

    // object ids count up through the process, and the room's start placement is seeded with them: each start
    // begins them at the same place, so a start time fills the locked boxes alike whichever tests ran before
    private static readonly System.Reflection.FieldInfo NextId =
        typeof(EngineObject).GetField("nextId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);

    // the room started at a given millisecond: the lamp draws from it one frame in
    private RandomLightBulb StartAt(int millisecond)
    {
        NextId.SetValue(null, 1 << 30);
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Load("Level01");
        play.RunToPlay();
        var bulb = SceneObject.FindOfType<RandomLightBulb>(true);
        Assert.NotNull(bulb);
        Assert.Same(Act("Lamp"), bulb.act);
        return bulb;
    }

    [Theory]
    // drawn 0.332 and 0.181: the bulb stays in
    [InlineData(250, "kept")]
    [InlineData(600, "kept")]
    // drawn 0.66 and 0.697: a locked container only (the strongbox, which the start placement left room in)
    [InlineData(220, "locked")]
    [InlineData(400, "locked")]
    // drawn 0.848, 0.909 and 0.788: anywhere, and fetched back
    [InlineData(50, "fetched")]
    [InlineData(900, "fetched")]
    [InlineData(850, "fetched")]
    // the wide side panned to its far end first: the box holding the bulb is out of view, and the finger held at the
    // edge brings it back in
    [InlineData(900, "fetched", true)]
    public void The_lamp_keeps_its_bulb_or_the_bulb_is_found_where_the_draw_sent_it(int millisecond, string path, bool pannedAway = false)
    {
        var bulb = StartAt(millisecond);
        var lamp = bulb.act;
        var script = new PlayScript(play);
        if (pannedAway)
        {
            play.TurnTo(1);
            script.Press(new Vector2(1900, 540));
            Assert.True(play.FramesUntil(() => PlayProbe.Read()["pan"] == "max", 60 * 20));
            script.Release();
            Assert.Equal("20,540", PlayProbe.Read()["bulbat"]);
        }
        script.Step("lamp-bulb");
        script.TapDragAtUntil("bulbat", "bulbto", 40, 30, Done);
        var state = PlayProbe.Read();
        switch (path)
        {
            case "kept":
                Assert.True(bulb.randNum <= 0.5f, $"drawn {bulb.randNum}");
                Assert.Equal("lit", state["bulb"]);
                Assert.Null(bulb.item);
                Assert.False(lamp.isEmpty);
                break;
            case "locked":
                Assert.InRange(bulb.randNum, 0.501f, 0.76f);
                Assert.Equal("locked", state["bulb"]);
                Assert.True(lamp.isEmpty);
                Assert.False(lamp.isActivate, "a lamp without its bulb gives light");
                // in a locked container, or waiting for one to have room: never anywhere the player reaches
                Assert.NotNull(bulb.item);
                if (bulb.item.inAct) Assert.True(bulb.item.inAct.IsLockedNow, $"{bulb.item.inAct.Object.Name} is not locked");
                else Assert.True(bulb.item.isPlacing);
                Assert.Null(bulb.item.inSlot);
                break;
            default:
                Assert.True(bulb.randNum > 0.76f, $"drawn {bulb.randNum}");
                var copy = bulb.item;
                Assert.NotNull(copy);
                Assert.True(state["bulb"] == "lit", $"the bulb was not brought back: {PlayProbe.Line()}");
                Assert.False(lamp.isEmpty);
                Assert.Same(copy, lamp.containedItems[0]);
                Assert.Null(copy.inSlot);
                // the player turned, took and dragged: the script shows a drag to the lamp
                Assert.Contains(script.Lines, l => l.StartsWith("tapdragat bulbat bulbto", StringComparison.Ordinal));
                break;
        }
        Assert.Equal(path != "locked", lamp.isActivate);
        Assert.Equal(path != "locked", lamp.openedGO.ActiveSelf);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "電球")]
    [InlineData(LanguageSetting.Language.RU, "Лампочка")]
    [InlineData(LanguageSetting.Language.EN, "Light Bulb")]
    [InlineData(LanguageSetting.Language.CN, "燈泡")]
    public void The_bulb_sent_away_carries_its_name_in_the_players_language(LanguageSetting.Language language, string name)
    {
        UseLanguage(language);
        var bulb = StartAt(900);
        Assert.True(play.FramesUntil(() => bulb.item && bulb.item.inAct && GetActLanguage.replaceComplete, 600), PlayProbe.Line());
        Assert.Equal(name, bulb.item.itemName);
    }
}
