/*
 * Checks which sprite each portrait layer shows after a numeric look, a gesture or a timed
 * reaction. The protagonist's cases use the portrait already on the HUD and step frames past its
 * blink and its 1.4 s shock reset; the others build a fresh portrait with Portrait, whose settings
 * take effect when its object is activated. Play must come first in each test, because both the
 * HUD portrait and the parent of new portraits come from the loaded room. Sprites are compared by
 * reference, so each placeholder stands for one look.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// Layered portraits: the numeric looks on the layer tables, names per language, hair and outfit,
/// the place, and the protagonist's momentary looks on the HUD of the sample room.
/// </summary>
public class PortraitTests : GameTest
{
    private static Interface Hud => Interface.instance;

    private static Sprite S(string name) => Sprite.Placeholder(name, Color.White, 4, 4);

    /// <summary>
    /// The layer is made as a child of the portrait object, so hiding or showing the portrait takes
    /// its layers along.
    /// </summary>
    private static Image Layer(string name, SceneObject parent)
    {
        var o = SceneObject.Create(name, new RectTransform(), parent);
        return o.Add<Image>();
    }

    /// <summary>A scenario-style portrait under the HUD, with hand, hair and outfit layers.</summary>
    private static CharacterExpression Portrait(string name = "Neighbour", string tag = null, Action<CharacterExpression> setUp = null)
    {
        var o = SceneObject.Create(name, new RectTransform(), Hud.Object);
        // Kept inactive while the fields are filled: name, hair and outfit are worked out on
        // activation, so anything set after that would come too late.
        o.SetActive(false);
        if (tag != null) o.Tag = tag;
        var c = o.Add<CharacterExpression>();
        c.eyes = Layer("Eyes", o);
        c.mouth = Layer("Mouth", o);
        c.handL = Layer("HandL", o);
        c.handR_back = Layer("HandRBack", o);
        c.handR_front = Layer("HandRFront", o);
        c.hair = Layer("Hair", o);
        c.outfit = Layer("Outfit", o);
        c.shoulder = Layer("Shoulder", o);
        c.eyeNormal = S("eyeNormal"); c.eyeShocked = S("eyeShocked");
        c.mouthNormal = S("mouthNormal"); c.mouthOpen = S("mouthOpen");
        c.handL01 = S("handL01"); c.handL03 = S("handL03"); c.handL04 = S("handL04");
        c.handR01 = S("handR01"); c.handR02 = S("handR02");
        c.hairVariant = new List<Sprite> { S("hair0"), S("hair1"), S("hair2") };
        c.outfitCasual = S("casual");
        c.shoulderCasual = S("shoulderCasual");
        c.characterName = "Mrs. Hale";
        c.characterNameC = "黑爾太太";
        // Runs last before activation, so a test can override any of the defaults above.
        setUp?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    private void Play()
    {
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>
    /// Each text selects a case of the switch below and must match its label to the letter.
    /// </summary>
    [Theory]
    [InlineData("protection lets 2, 6, 12 and 15 through")]
    [InlineData("a blink during a shock does nothing")]
    [InlineData("a shock during a blink ends the blink without a rest")]
    [InlineData("the stalker holds the shocked look")]
    [InlineData("a faceless speaker ignores whole looks")]
    [InlineData("right hand without lowered arms")]
    [InlineData("left hand 2.9")]
    [InlineData("names per language")]
    [InlineData("hair and outfit only on the protagonist")]
    [InlineData("centring")]
    public void Edge_cases_of_the_portraits(string edge)
    {
        Play();
        var hud = Hud.zizuBox;
        switch (edge)
        {
            case "protection lets 2, 6, 12 and 15 through":
            {
                EvilEyeScript.eyeEvilEyeProtection = true;
                for (int n = 0; n < 16; n++)
                {
                    // Puts a known look back before each number, so that an unchanged eye sprite
                    // means the look was refused.
                    hud.ChangeAllExp(new Expression { eye = 5 });           // a look none of 0..15 starts from
                    var eyes = hud.eyes.Sprite;
                    Hud.ZizuExpression((Interface.ZizuLook)n);
                    bool plays = n is 2 or 6 or 12 or 15;
                    // The shock flag tells a look that plays from one that is held back, even
                    // where the sprite alone would not.
                    Assert.Equal(plays, hud.shock);
                    if (!plays) Assert.Same(eyes, hud.eyes.Sprite);
                    // 100 frames are about 1.67 s, longer than the 1.4 s reset, so no shock
                    // carries over into the next number.
                    Step(100);
                }
                break;
            }
            case "a blink during a shock does nothing":
            {
                Hud.ZizuExpression(Interface.ZizuLook.Shocked);
                Assert.Same(hud.eyeShocked, hud.eyes.Sprite);
                // The blink is started by hand, as the idle animation would not bring one at a
                // known moment. Ten frames outlast its 0.1 s, so its closing and its return to
                // rest would both have come by the check.
                Hud.StartRoutine(hud.BlinkExp());
                Step(10);
                Assert.Same(hud.eyeShocked, hud.eyes.Sprite);
                break;
            }
            case "a shock during a blink ends the blink without a rest":
            {
                Hud.StartRoutine(hud.BlinkExp());
                // The eyes close as soon as the routine starts, which proves that the shock below
                // really falls inside a blink.
                Assert.Same(hud.eyeClosed, hud.eyes.Sprite);
                Hud.ZizuExpression(Interface.ZizuLook.Shocked);
                Step(8);                                                  // past the blink's 0.1 s
                Assert.Same(hud.eyeShocked, hud.eyes.Sprite);
                break;
            }
            case "the stalker holds the shocked look":
            {
                ThingScript.detectedThing = true;
                Hud.ZizuExpression(Interface.ZizuLook.SawThing);
                // 84 frames at 60 a second are exactly 1.4 s. The reset lowers the shock flag, but
                // while detectedThing is set the resting look is the shocked one.
                Step(84);                                                 // the delayed reset comes at 1.4 s
                Assert.False(hud.shock);
                Step(60);
                // the idle animation's blink may fall here: its tenth of a second passes first
                for (int i = 0; i < 10 && hud.eyes.Sprite == hud.eyeClosed; i++) Step(1);
                Assert.Same(hud.eyeShocked, hud.eyes.Sprite);             // look 4 still shows
                // The resting look follows the temporary gauge: 0.5 gives the scared look here,
                // while 0 gives look 0 in the test of two shocks.
                Hud.temptNoiseGauge.FillAmount = 0.5f;
                Hud.noiseGauge.FillAmount = 0.5f;                         // so the temporary gauge does not drain below 0.5
                ThingScript.detectedThing = false;
                Step(2);
                Assert.Same(hud.mouthNormal, hud.mouth.Sprite);           // rule C: the scared look 3 (small mouth, wide eyes)
                Assert.Same(hud.eyeShocked, hud.eyes.Sprite);
                Assert.True(Hud.zizuBox.effects[1].ActiveSelf);
                break;
            }
            case "a faceless speaker ignores whole looks":
            {
                var c = Portrait(setUp: p => p.emptyCharacter = true);
                var eyes = c.eyes.Sprite;
                // Eye 2 is the shocked eye, as the single-layer call below shows, so an accepted
                // look would have changed the sprite.
                c.ChangeAllExp(new Expression { eye = 2, mouth = 10 });
                Assert.Same(eyes, c.eyes.Sprite);
                // Only the whole look is refused; setting the eye layer alone still works on a
                // faceless speaker.
                c.ChangeEyeExp(2);
                Assert.Same(c.eyeShocked, c.eyes.Sprite);
                break;
            }
            case "right hand without lowered arms":
            {
                var c = Portrait();
                c.ChangeHandRGes(1);
                Assert.Same(c.handR01, c.handR_back.Sprite);
                // Gestures 0 and 2 take their sprites from the left hand's set, though they are
                // drawn on the right hand's back layer.
                c.ChangeHandRGes(0);
                Assert.Same(c.handL03, c.handR_back.Sprite);
                c.ChangeHandRGes(2);
                Assert.Same(c.handL04, c.handR_back.Sprite);
                // Only one of the two right-hand layers may show at a time, so moving to the front
                // has to disable the back one.
                c.ChangeHandRGes(3);                                      // in front
                Assert.Same(c.handR02, c.handR_front.Sprite);
                Assert.False(c.handR_back.Enabled);
                Assert.True(c.handR_front.Enabled);
                break;
            }
            case "left hand 2.9":
            {
                var c = Portrait();
                // Gestures are floats, and the fraction must not throw the lookup off: 2.9 gives
                // handL03.
                c.ChangeHandLGes(2.9f);
                Assert.Same(c.handL03, c.handL.Sprite);
                break;
            }
            case "names per language":
            {
                // The lists are indexed by the character type, and Auntie is 17, hence JP17 and
                // PR17. Type None has no entry, so the portrait's own name is used: characterName
                // when isEnglish is set, otherwise characterNameC.
                MainUi.instance.characterNamesJP = Enumerable.Range(0, 21).Select(i => "JP" + i).ToList();
                MainUi.instance.characterNamesPR = Enumerable.Range(0, 21).Select(i => "PR" + i).ToList();
                (int lang, bool english, MainUi.CharacterName type, string name)[] table =
                {
                    (1, false, MainUi.CharacterName.Auntie, "黑爾太太"),
                    (2, false, MainUi.CharacterName.Auntie, "JP17"),
                    (2, false, MainUi.CharacterName.None, "黑爾太太"),
                    (4, true, MainUi.CharacterName.Auntie, "PR17"),
                    (4, true, MainUi.CharacterName.None, "Mrs. Hale"),
                    (0, true, MainUi.CharacterName.Auntie, "Mrs. Hale"),
                };
                foreach (var (lang, english, type, name) in table)
                {
                    // The language is set before the portrait is built, because the name is chosen
                    // on activation; that is why each row needs a new one.
                    LanguageSetting.languageInt = lang;
                    LanguageSetting.isEnglish = english;
                    var c = Portrait(setUp: p => p.characterType = type);
                    Assert.Equal(name, c.characterName);
                }
                break;
            }
            case "hair and outfit only on the protagonist":
            {
                // Choice C selects hairVariant[2]. It has to be recorded before the portraits are
                // made, and the neighbour must keep variant 0 in spite of it.
                MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.StudyFor, playerChoice = CrucialChoice.Choices.C } };
                var other = Portrait();
                Assert.Same(other.hairVariant[0], other.hair.Sprite);
                Assert.Null(other.outfit.Sprite);
                var zizu = Portrait("Zizu", CharacterExpression.zizuStr);
                Assert.Same(zizu.hairVariant[2], zizu.hair.Sprite);
                Assert.Same(zizu.outfitCasual, zizu.outfit.Sprite);
                Assert.Same(zizu.shoulderCasual, zizu.shoulder.Sprite);
                break;
            }
            case "centring":
            {
                var c = Portrait();
                Assert.False(c.Object.ActiveSelf);                          // scenario portraits start hidden
                ((RectTransform)c.Object.Transform).AnchoredPosition = new Vector2(300, 20);
                // Centring works from oriPos and moves 1200 against the sign of facing, leaving y
                // alone: 300 - 1200 = -900 for facing 300, and 300 + 1200 = 1500 for facing -300.
                c.oriPos = new Vector2(300, 20);
                c.facing = 300;
                c.CenterPos(true);
                Assert.Equal(new Vector2(-900, 20), c.rect.AnchoredPosition);
                // Turning it off restores oriPos, so the next centring does not add to the last.
                c.CenterPos(false);
                Assert.Equal(new Vector2(300, 20), c.rect.AnchoredPosition);
                c.facing = -300;
                c.CenterPos(true);
                Assert.Equal(new Vector2(1500, 20), c.rect.AnchoredPosition);
                break;
            }
        }
    }

    /// <summary>
    /// A new shock does not cancel the reset already waiting. The shocks start at frames 0 and 60,
    /// so their resets fall at frames 84 and 144; the checks at frames 80, 90 and 150 lie on either
    /// side of them.
    /// </summary>
    [Fact]
    public void A_second_shock_within_1_4_s_is_cut_short_by_the_first_ones_pending_reset()
    {
        Play();
        var hud = Hud.zizuBox;
        Hud.temptNoiseGauge.FillAmount = 0;                                // a quiet room: the rest is look 0
        Hud.ZizuExpression(Interface.ZizuLook.Shocked);
        Step(60);                                                          // 1 s: the first reset is still pending
        Hud.ZizuExpression(Interface.ZizuLook.Pain);
        // Pain closes the eyes, which differs from both the shocked and the resting look, so the
        // sprite shows which one is current.
        Assert.Same(hud.eyeClosed, hud.eyes.Sprite);                        // look 2: closed eyes
        Step(20);                                                          // 1.33 s into the first: still pending
        Assert.True(hud.shock);
        Assert.Same(hud.eyeClosed, hud.eyes.Sprite);
        Step(10);                                                          // past the first shock's 1.4 s
        Assert.False(hud.shock);
        Assert.Same(hud.eyeNormal, hud.eyes.Sprite);                        // the resting look, 0.5 s into the second
        // Ends at 2.5 s, after the second reset at 2.4 s, which finds the portrait already at rest
        // and must leave it so.
        Step(60);                                                          // the second's own end rests the same way
        Assert.False(hud.shock);
        Assert.Same(hud.eyeNormal, hud.eyes.Sprite);
    }
}
