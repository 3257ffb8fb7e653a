using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The totem room: its totems struck by pointer until they break, the karma each asks, the marks left and the end of the danger.</summary>
public class TotemRoomTests : PlayTest
{
    public TotemRoomTests() : base("TotemRoom") { }

    private static TotemScript Totems => TotemScript.instance;

    // strikes by holding the finger on the totem where it stands (a hold charges a strike), each once its
    // icon rests, until it breaks (or a notice opens)
    private void BreakByPointer(ActivateItems totem)
    {
        for (int i = 0; i < 40 && totem.isLocked && !Hud.notifyPlayerScript.Object.ActiveInHierarchy; i++)
        {
            play.FramesUntil(() => totem.interfaceIconAnim.CurrentState.Speed == 0 && !totem.interfaceIconAnim.IsInTransition && !Hud.disableInterface, 900);
            play.Hold(totem, 80);
            // the strikes are loud: the room's noise is let settle so the Thing stays away while the totems fall
            Hud.RemoveNoise(false);
        }
    }

    // the good karma earned so far: the levels' requirements passed and the experience toward the next
    private static int GoodKarma()
    {
        var meter = Hud.influenceInterface;
        int total = meter.goodInfluenceExp;
        for (int level = 0; level < meter.goodInfluenceLevel; level++) total += meter.Requirement(level);
        return total;
    }

    [Fact]
    public void Struck_by_pointer_the_totems_ask_0_2_4_and_6_karma_the_marks_and_gems_follow_and_the_last_bars_the_Thing()
    {
        Totems.doesNotRequireKarma = false;               // a shrine that asks karma, as a chapter's would
        MainUi.goodInfluenceLevel = 6;                    // enough for the fourth
        using var noise = new NoiseLog();
        using var eye = new LogLines("evil eye ");
        using var heard = new HeardSounds();
        var needed = new List<int>();
        var marks = new List<int>();
        var gems = new List<int>();
        var loud = new List<int>();
        var eyeGains = new List<int>();
        var karma = new List<int>();
        Assert.Equal(4, Totems.totalTotems);
        Assert.Equal(4, Totems.bossLife.Count(m => m.Object.ActiveSelf));
        var totems = Totems.totems.ToList();
        foreach (var totem in totems)
        {
            needed.Add(Totems.neededKarma);
            int reports = noise.Reports.Count(r => r.amount == 3.5f && r.mistake);
            int gains = eye.Lines.Count(l => l == "evil eye +0.15");
            int exp = GoodKarma();
            BreakByPointer(totem);
            Assert.False(totem.isLocked, $"{totem.Object.Name} did not break: hits {totem.hitCount}, selected {Interface.selectedObject}, locked {Hud.disableInterface}, notice {Hud.notifyPlayerScript.Object.ActiveInHierarchy}, dlg {DialogueManager.inDialogue}, at {ScreenOf(totem)}, thing {Hud.thingSummoned}");
            // the room is still loud as the last one falls: its end empties the gauges
            if (totem == totems[^1]) Hud.MadeNoise(10, false, false, true);
            Assert.True(play.FramesUntil(() => !Hud.disableInterface, 600), "the panel never let the HUD go");
            marks.Add(Totems.bossLife.Count(m => m.Object.ActiveSelf));
            Assert.Equal(Totems.totems.Count, marks[^1]);
            gems.Add(SceneObject.FindAllOfType<ItemStat>(true).Count(i => i.CompareTag("quietGem")) - 1);
            loud.Add(noise.Reports.Count(r => r.amount == 3.5f && r.mistake) - reports);
            eyeGains.Add(eye.Lines.Count(l => l == "evil eye +0.15") - gains);
            karma.Add(GoodKarma() - exp);
        }
        // the quiet gem comes after the first totem and, armed again when two are left, after the third
        Assert.Equal(new[] { 1, 1, 2, 2 }, gems);
        Assert.Equal(new[] { 0, 2, 4, 6 }, needed);
        Assert.Equal(new[] { 3, 2, 1, 0 }, marks);
        // each one breaking while others stand is a careless noise of 3.5; each feeds the evil eye; each panel ends with 9 good karma
        Assert.Equal(new[] { 1, 1, 1, 0 }, loud);
        Assert.Equal(new[] { 1, 1, 1, 1 }, eyeGains);
        Assert.Equal(new[] { 9, 9, 9, 9 }, karma);
        // the last bars the Thing: the room falls silent, the leaving sound plays once, the outcome's clue lights the room
        Assert.True(ThingScript.thingWontCome);
        Assert.Equal(0, Hud.noise);
        Assert.Equal(0, Hud.temptNoiseGauge.FillAmount);
        Assert.Equal(1, heard.Count(Totems.horrorLeaveSound));
        var calm = SceneObject.FindAllOfType<Light>(true).Single(l => l.Object.Name == "Calm");
        Assert.True(calm.Object.ActiveSelf, "the outcome clue was not revealed");
    }

    [Fact]
    public void With_good_karma_3_the_third_totems_notice_asks_for_4()
    {
        Totems.doesNotRequireKarma = false;
        MainUi.goodInfluenceLevel = 3;
        var list = Totems.totems.ToList();
        BreakByPointer(list[0]);
        play.FramesUntil(() => !Hud.disableInterface, 600);
        BreakByPointer(list[1]);
        play.FramesUntil(() => !Hud.disableInterface, 600);
        Assert.False(list[1].isLocked);
        play.Hold(list[2], 80);
        play.Frames(3);
        Assert.True(list[2].isLocked);
        Assert.Equal(NotifyPlayer.karmaAsk1 + " 4 " + NotifyPlayer.karmaAsk2, Totems.message);
    }

    [Fact]
    public void With_no_karma_the_rooms_four_totems_break_stand_clear_of_the_turn_buttons_are_drawn_broken_and_calm_the_room()
    {
        Assert.Equal(0, MainUi.goodInfluenceLevel);
        var totems = Totems.totems.ToList();
        var turn = new[] { Hud.moveBtnL, Hud.moveBtnR };
        foreach (var totem in totems)
        {
            // the whole totem shows: no turn button lies over any corner of it
            var size = totem.boxCollider[0].Size;
            foreach (var (dx, dy) in new[] { (-0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (0f, 0f) })
            {
                var w = Camera.Main.WorldToScreenPoint(totem.Transform.Position + new Vector3(dx * size.X, dy * size.Y, 0));
                var at = new Vector2(w.X, w.Y);
                Assert.All(turn, b => Assert.False(b.ContainsScreenPoint(at), $"{totem.Object.Name} at {at} lies behind a turn button"));
            }
        }
        foreach (var totem in totems)
        {
            var whole = totem.spriteR.Sprite;
            BreakByPointer(totem);
            Assert.False(Hud.notifyPlayerScript.Object.ActiveInHierarchy, $"{Totems.message}");
            Assert.False(totem.isLocked, $"{totem.Object.Name} did not break");
            Assert.NotSame(whole, totem.spriteR.Sprite);
            Assert.Same(totem.openedLook, totem.spriteR.Sprite);
            Assert.True(play.FramesUntil(() => !Hud.disableInterface, 600), "the panel never let the HUD go");
        }
        Assert.Empty(Totems.totems);
        Assert.True(ThingScript.thingWontCome);
        var calm = SceneObject.FindAllOfType<Light>(true).Single(l => l.Object.Name == "Calm");
        Assert.True(calm.Object.ActiveSelf, "the room was not calmed");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(137)]
    [InlineData(250)]
    [InlineData(512)]
    [InlineData(733)]
    [InlineData(999)]
    public void A_candidate_at_the_place_of_a_chosen_totem_is_never_picked(int millisecond)
    {
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Load("TotemRoom");
        play.RunToPlay();
        var chosen = Totems.totems;
        Assert.Equal(4, chosen.Count);
        Assert.Equal(4, chosen.Select(t => t.Object.Parent.Parent).Distinct().Count());
        Assert.All(chosen, t => Assert.True(t.Object.ActiveInHierarchy));
    }
}

/// <summary>The totem room's lines in the translated languages: a totem tapped by pointer speaks the line of the language's text resource.</summary>
public class TotemRoomLanguageTests : GameTest
{
    public TotemRoomLanguageTests() => LanguageSetting.systemMemoryMB = () => 8192;

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "彫られた柱。赤い目がずっと私を追ってくる。")]
    [InlineData(LanguageSetting.Language.RU, "Резной столб. Его красные глаза следят за мной.")]
    [InlineData(LanguageSetting.Language.FR, "Un poteau sculpté. Ses yeux rouges me suivent.")]
    [InlineData(LanguageSetting.Language.EN, "A carved post. Its red eyes follow me.")]
    public void A_tapped_totem_speaks_in_the_players_language(LanguageSetting.Language language, string line)
    {
        UseLanguage(language);
        Load("TotemRoom");
        play.RunToPlay();
        Assert.Equal(line, Act("Totem A").monologue[0]);
        if (!Act("Totem A").Object.ActiveInHierarchy) return;   // a candidate took its place this time
        play.Tap(Act("Totem A"));
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue && DialogueManager.displayText.Count > 0, 120), "the totem says nothing");
        Assert.Equal(line, DialogueManager.displayText.Last(l => l.Any(char.IsLetter)));
    }
}
