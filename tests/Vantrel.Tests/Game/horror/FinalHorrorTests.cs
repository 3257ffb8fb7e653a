/*
 * Builds a director and three layers under one root, without loading the real scene, and drives
 * them by enabling layers or calling ShowBG, ShowFinal and PlayClip directly. Enabling an
 * initiated layer makes it reveal itself through the director, which records it as current, picks
 * the side it comes from and slides it to rest over the following frames. The finale runs in two
 * phases, moveAnimFinal and then moveBGFinal, and ends by starting the result scenario. The layers
 * are left inactive after construction, so each test decides when an enable happens.
 */
using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The final horror's director and its layers, built over the sample room: reveals, the finale, the fly-in and the result.</summary>
public class FinalHorrorTests : PlayTest
{
    private readonly FinalHorror director;
    private readonly List<FinalHorrorActivate> layers = new();

    public FinalHorrorTests()
    {
        var root = new SceneObject("FinalStack");
        director = root.Add<FinalHorror>();
        for (int i = 0; i < 3; i++)
        {
            // The layers rest at Z 10, 11 and 12, and their place in bgLevels matches their index
            // here.
            var o = new SceneObject("Layer" + i);
            o.SetParent(root);
            o.Transform.Position = new Vector3(0, 0, 10 + i);
            var sr = o.Add<SpriteRenderer>();
            var a = o.Add<FinalHorrorActivate>();
            a.finalHorror = director;
            a.sR = sr;
            a.oriColor = FinalHorror.Color8(100, 90, 200, 255);
            // Marking the layer as armed skips the enable that would only arm it, so the first
            // SetActive(true) in a test already reveals.
            a.initiated = true;
            o.SetActive(false);
            layers.Add(a);
            director.bgLevels.Add(a);
        }
    }

    [Fact]
    public void A_reveal_whose_first_active_layer_is_the_last_comes_from_the_near_side_and_settles_in_its_own_colour()
    {
        // The direction starts at the opposite of the expected 1, so the check below proves that
        // the reveal set it.
        director.moveDir = -1;
        director.lerpTime = 1;
        var last = layers[2];
        var rest = last.Transform.Position;
        last.Object.SetActive(true);
        Assert.Equal(1, director.moveDir);
        // This layer rests at Z 12, so it starts its slide at 62.
        Assert.Equal(rest.Z + 50, last.Transform.Position.Z, 3);
        Assert.Equal(Color.Black, last.sR.Color);
        // the flare is the own colour doubled, each channel saturating at 255
        Assert.Equal(FinalHorror.Color8(200, 180, 255, 255), director.brightColor2);

        play.Frames(1);
        Assert.True(Hud.disableInterface, "the sliding layer did not hold the HUD");
        Assert.True(play.FramesUntil(() => !director.moveIntoBG, 600), "the layer never settled");
        // Position and colour are compared without a tolerance: the layer has to end exactly on
        // its resting values, not merely close to them.
        Assert.Equal(rest, last.Transform.Position);
        Assert.Equal(last.oriColor, last.sR.Color);
        Assert.False(Hud.disableInterface, "the settled layer kept the HUD");
    }

    [Theory]
    // no layer revealed yet: a middle layer comes from the far side
    [InlineData(1, -1, -1)]
    // the last one revealed was the layer above: the far side again
    [InlineData(1, 2, -1)]
    // the last one revealed was the first: the near side
    [InlineData(1, 0, 1)]
    // the first layer after another one: the far side; after itself or none: the near side
    [InlineData(0, 2, -1)]
    [InlineData(0, 0, 1)]
    [InlineData(0, -1, 1)]
    public void A_reveal_takes_its_side_from_the_first_active_layer_and_the_one_revealed_before(int firstActive, int revealedBefore, int side)
    {
        // 99 is neither side, so a ShowBG that left the direction alone would fail every case.
        director.moveDir = 99;
        // A revealedBefore of -1 stands for no earlier reveal and becomes null.
        director.currentHorrorBG = revealedBefore >= 0 ? layers[revealedBefore] : null;
        var o = layers[firstActive].Object;
        layers[firstActive].initiated = false; // armed only: no reveal of its own
        o.SetActive(true);
        director.ShowBG(layers[firstActive]);
        Assert.Equal(side, director.moveDir);
    }

    [Fact]
    public void A_countdown_of_two_makes_the_third_enable_after_the_arming_one_act()
    {
        var a = layers[1];
        a.initiated = false;
        a.countdown = 2;
        // An enable only happens on the change from inactive to active, so the layer is switched
        // off first.
        void Enable() { a.Object.SetActive(false); a.Object.SetActive(true); }
        Enable();
        Assert.True(a.initiated);
        // The first enable has only armed the layer. This one and the next use up the countdown of
        // 2, and the fourth overall reveals.
        Enable();
        Enable();
        Assert.False(director.moveIntoBG, "a counted-down enable revealed the layer");
        Enable();
        Assert.True(director.moveIntoBG);
        Assert.Same(a, director.currentHorrorBG);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.95f, true)]
    public void With_a_full_or_nearly_full_gauge_every_randomized_enable_acts(float gauge, bool acts)
    {
        var a = layers[0];
        a.randomizeActivate = true;
        // The enable depends on a random draw, so one success could be luck; thirty in a row are
        // asked for.
        for (int i = 0; i < 30; i++)
        {
            // No frames run inside the loop, so a flag raised by one round would still be up in
            // the next unless it is cleared here.
            director.moveIntoBG = false;
            Hud.temptNoiseGauge.FillAmount = gauge;
            a.Object.SetActive(false);
            a.Object.SetActive(true);
            Assert.Equal(acts, director.moveIntoBG);
        }
    }

    [Fact]
    public void With_an_empty_gauge_a_randomized_enable_acts_only_now_and_then()
    {
        var a = layers[0];
        a.randomizeActivate = true;
        int acted = 0;
        for (int i = 0; i < 200; i++)
        {
            director.moveIntoBG = false;
            Hud.temptNoiseGauge.FillAmount = 0;
            a.Object.SetActive(false);
            a.Object.SetActive(true);
            if (director.moveIntoBG) acted++;
        }
        // This caps the rate at 40 in 200, or one in five. Zero is accepted too, so the test does
        // not prove that a reveal ever happens with an empty gauge.
        Assert.InRange(acted, 0, 40);
    }

    [Fact]
    public void The_finale_plays_its_clips_louder_each_time_flies_the_layers_in_and_ends_with_the_result_scenario()
    {
        var anim = new SceneObject("HorrorHolder");
        var animObj = new SceneObject("Horror");
        animObj.SetParent(anim);
        var animator = animObj.Add<Animator>();
        // The animator sits on a child of this inactive holder, so ShowFinal has to switch the
        // parent on as well for the animation to be seen.
        anim.SetActive(false);
        director.horrorAnim = animator;
        var src = director.Object.Add<AudioSource>();
        director.aS = src;
        var clip = Assets.Load<AudioClip>("audio:chime")!;
        // The clip, pitch and stop lists run in parallel: entry i of each belongs to the same
        // clip, so they need equal lengths here.
        director.playClip.AddRange(new[] { clip, clip, clip });
        director.playClipPitch.AddRange(new[] { 1f, 1.2f, 0.8f });
        director.stopPreviousSound.AddRange(new[] { false, true, false });
        director.lerpTime = 0.5f;
        var resultObj = SceneObject.Create("FinalResultScn", new RectTransform(), ScenarioManager.instance.Object);
        resultObj.SetActive(false);
        var result = resultObj.Add<ScenarioScript>();
        result.inGameMonologue = true;
        result.scenarioDialogue = result.scenarioDialogueC = new[] { "It is over." };
        result.characters = new CharacterExpression[1];
        result.expressionOnDialogue = new[] { new DialogueCharacterSettings() };
        director.finalScnScript = result;
        foreach (var l in layers) l.Object.SetActive(true);
        // The positions are read after the enables because a reveal moves its layer along Z, and
        // the offsets checked below count from where the layers stand now.
        var before = layers.Select(l => l.Transform.Position).ToArray();

        director.ShowFinal(1);
        Assert.True(director.moveAnimFinal);
        Assert.True(anim.ActiveSelf && animObj.ActiveSelf, "the horror animation was not shown");
        Assert.True(Hud.disableInterface);
        for (int i = 0; i < 3; i++)
        {
            // Each layer is pushed 100 back while its oriPos moves 100 forward, leaving 200 units
            // between the two. A layer standing at Z 10 would go to 110 with oriPos at -90.
            Assert.Equal(before[i].Z + 100, layers[i].Transform.Position.Z, 3);
            Assert.Equal(before[i].Z - 100, layers[i].oriPos.Z, 3);
        }

        // the animation has no controller here: its state has speed 0, so the phase waits
        play.Frames(3);
        Assert.True(director.moveAnimFinal);
        // With no animator left to wait for, the next frame ends the animation phase and starts
        // the fly-in.
        director.horrorAnim = null;
        play.Frames(1);
        Assert.False(director.moveAnimFinal);
        Assert.True(director.moveBGFinal);
        // Two clips have played by the handover and the third follows during the fly-in. The
        // volume equals the number played, so it goes from 2 to 3.
        Assert.Equal(2, director.playClipInt);
        Assert.Equal(2f, director.playedVolume);

        Assert.True(play.FramesUntil(() => !director.moveBGFinal, 3000), "the fly-in never ended");
        Assert.Equal(3, director.bgCount);
        Assert.All(layers, l => Assert.False(l.Object.ActiveSelf));
        Assert.Equal(3, director.playClipInt);
        Assert.Equal(3f, director.playedVolume);
        Assert.False(director.Object.ActiveSelf, "the director stayed on after the result");
        Assert.True(Hud.disableInterface, "the fly-in's HUD lock was released before the result scenario");
        Assert.True(DialogueManager.inDialogue || play.FramesUntil(() => DialogueManager.inDialogue, 30), "the result scenario did not play");
    }

    [Fact]
    public void Clips_play_from_the_first_at_volume_one_and_nothing_past_the_last()
    {
        var src = director.Object.Add<AudioSource>();
        director.aS = src;
        var clip = Assets.Load<AudioClip>("audio:chime")!;
        // The pitch and stop lists stay empty, so PlayClip also has to work for a clip without
        // entries in them.
        director.playClip.Add(clip);
        director.PlayClip(true);
        Assert.Equal(1f, director.playedVolume);
        Assert.True(src.IsPlaying);
        // The index already equals the number of clips, so this call plays nothing and leaves it
        // at 1.
        director.PlayClip(false);
        Assert.Equal(1, director.playClipInt);
    }
}
