using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A layered character portrait: eyes, eyebrows, mouth, effect overlays, the hands, shoulders, hair
/// and outfit, each a UI image whose sprite a numeric look (<see cref="Expression"/>) picks from the
/// portrait's own sprite tables. The protagonist's portrait in the HUD ("ZizuBox") also plays
/// momentary looks that return by themselves to a resting look chosen from the danger state.
/// Any layer or sprite may be absent: it is skipped and the layer keeps what it shows.
/// </summary>
public class CharacterExpression : Behaviour
{
    /// <summary>The tag of every protagonist portrait.</summary>
    public const string zizuStr = "zizu";
    /// <summary>The object name of the HUD's protagonist portrait, which is never hidden at the start.</summary>
    public const string hudPortraitName = "ZizuBox";

    // ---- layers ----
    public Image eyes;
    public Image eyebrow;
    public Image mouth;
    /// <summary>Effect overlays; at most one is shown, by index.</summary>
    public List<SceneObject> effects = new();
    /// <summary>Shown only with the shouting mouth.</summary>
    public Image jaw;
    /// <summary>Shown only with the two closed-eye sprites.</summary>
    public Image closedEyesFiller;
    public Image shoulder;
    public Image shoulderR;
    public Image handL;
    public Image handR_back;
    public Image handR_front;
    public Image hair;
    public Image hairBack;
    public Image outfit;

    // ---- eyebrow heights (anchored y) ----
    public float browHigh;
    public float browLow;
    public float browNormal;
    public float browAngry;

    // ---- sprite tables ----
    public Sprite eyeNormal, eyeShocked, eyeSad, eyeClosed, eyeClosed2, eyeVacant, eyeVacant02, eyeHalfClosed, eyeSad2, eyeEyeroll;
    public Sprite eyebrowNormal, eyebrowJoy, eyebrowWorried, eyebrowSad, eyebrowQuestion, eyebrowAngry, eyebrowAngry2;
    public Sprite mouthNormal, mouthOpen, mouthSmile, mouthShout, mouthWorried, mouthShy, mouthAngry, mouthSad, mouthLaugh,
        mouthLaugh02, mouthFrawn, mouthTeeth, mouthSmirk;
    public Sprite outfitSchool, outfitCasual, shoulderSchool, shoulderCasual;
    public Sprite handL01, handL02, handL03, handL04, handL05, handL06;
    public Sprite handR01, handR02, handR03, handR04, handR05, handR06;
    public List<Sprite> hairVariant = new();
    public List<Sprite> hairVariantBad = new();
    public List<Sprite> hairBackVariant = new();
    public List<Sprite> hairBackVariantBad = new();
    /// <summary>The character has lowered-arm right-hand sprites of its own.</summary>
    public bool hasNormalGesture;

    // ---- who ----
    public MainUi.CharacterName characterType;
    /// <summary>The display name; after initialisation, the name for the current language.</summary>
    public string characterName = "";
    public string characterNameC = "";
    /// <summary>The colour of the scenario box's outline while this character speaks.</summary>
    public Color textColor = new(1, 1, 1, 1);
    public Animator animator;

    // ---- looks ----
    /// <summary>Resting looks: 0 at rest, 2 under the evil-eye protection, 3 the closed eyes of a blink.</summary>
    public List<Expression> normal = new();
    /// <summary>Momentary looks by <see cref="Interface.ZizuLook"/>; 3 is also the scared look.</summary>
    public List<Expression> shocked = new();

    // ---- place ----
    /// <summary>The anchored x at the start; its sign tells the side the portrait stands on.</summary>
    public float facing;
    /// <summary>The centred position is x = 0 rather than an offset.</summary>
    public bool facingZero;
    public List<SceneObject> equipsItem = new();
    /// <summary>A speaker without a face: whole looks are ignored.</summary>
    public bool emptyCharacter;
    public RectTransform rect;
    public Vector2 oriPos;

    // ---- state ----
    public bool initialized;
    /// <summary>A momentary look is showing.</summary>
    public bool shock;
    public bool centerPos;

    private static readonly int[] lookedThroughProtection = { 2, 6, 12, 15 };

    public override void OnCreate() => Initialize();

    public override void OnEnable()
    {
        if (shock) ResetZizuExp();
    }

    // ================================================================ start

    private void Initialize()
    {
        if (initialized) return;
        Object.SetActive(true);
        if (eyebrow) browNormal = eyebrow.RectTransform.AnchoredPosition.Y;
        if (!animator) animator = Get<Animator>();
        characterName = DisplayName();
        CheckHair();
        rect = Object.Transform as RectTransform;
        if (rect != null)
        {
            oriPos = rect.AnchoredPosition;
            facing = oriPos.X;
        }
        // set before hiding: hiding must not wait on the start of a portrait already started
        initialized = true;
        if (Object.Name != hudPortraitName && !centerPos) Object.SetActive(false);
    }

    private string DisplayName()
    {
        int lang = LanguageSetting.languageInt;
        var ui = MainUi.instance;
        if (lang >= 2 && lang <= 7 && characterType != MainUi.CharacterName.None)
        {
            var list = ui == null ? null : lang switch
            {
                2 => ui.characterNamesJP, 3 => ui.characterNamesKR, 4 => ui.characterNamesPR,
                5 => ui.characterNamesSP, 6 => ui.characterNamesRU, _ => ui.characterNamesFR,
            };
            int i = (int)characterType;
            // a list without the character's entry keeps the name of the built-in slot
            if (list != null && i < list.Count && !string.IsNullOrEmpty(list[i])) return list[i];
            return LanguageSetting.isEnglish ? characterName : characterNameC;
        }
        return LanguageSetting.isEnglish ? characterName : characterNameC;
    }

    // ================================================================ looks

    /// <summary>Shows a whole look (nothing on a speaker without a face).</summary>
    public void ChangeAllExp(Expression e)
    {
        if (e == null || emptyCharacter) return;
        if (eyes) ChangeEyeExp(e.eye);
        if (eyebrow) ChangeEyebrowExp(e.eyebrow);
        if (mouth) ChangeMouthExp(e.mouth);
        ChangeEffect(e.effect);
        if (handL) ChangeHandLGes(e.handGesL);
        ChangeHandRGes(e.handGesR);
    }

    /// <summary>Shows the momentary look of that number until something else changes it.</summary>
    public void ChangeAllExp(int i)
    {
        if (i >= 0 && i < shocked.Count) ChangeAllExp(shocked[i]);
    }

    private static void Put(Image layer, Sprite s)
    {
        if (!layer || s == null) return;
        layer.Sprite = s;
    }

    private static void Show(Image layer, bool on)
    {
        if (layer) layer.Object.SetActive(on);
    }

    public void ChangeEyeExp(int n)
    {
        Show(closedEyesFiller, false);
        Sprite s = n switch
        {
            0 => eyeNormal, 1 => eyeClosed, 2 => eyeShocked, 3 => eyeSad, 4 => eyeClosed2, 5 => eyeVacant,
            6 => eyeVacant02, 7 => eyeHalfClosed, 8 => eyeSad2, 9 => eyeEyeroll, _ => null,
        };
        Put(eyes, s);
        if ((n == 1 || n == 4) && s != null) Show(closedEyesFiller, true);
    }

    public void ChangeEyebrowExp(int n)
    {
        (Sprite s, float y) = n switch
        {
            0 => (eyebrowNormal, browNormal), 1 => (eyebrowJoy, browHigh), 2 => (eyebrowWorried, browLow),
            3 => (eyebrowSad, browLow), 4 => (eyebrowAngry, browAngry), 5 => (eyebrowAngry2, browLow),
            6 => (eyebrowQuestion, browLow), _ => (null, 0f),
        };
        if (s == null || !eyebrow) return;
        var r = eyebrow.RectTransform;
        r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
        eyebrow.Sprite = s;
    }

    public void ChangeMouthExp(int n)
    {
        if (n == 5)
        {
            if (mouthShout == null) return;
            Put(mouth, mouthShout);
            Show(jaw, true);
            return;
        }
        Sprite s = n switch
        {
            0 => mouthNormal, 1 => mouthSmile, 2 => mouthWorried, 3 => mouthSad, 4 => mouthAngry, 6 => mouthShy,
            7 => mouthLaugh, 8 => mouthTeeth, 9 => mouthFrawn, 10 => mouthOpen, 11 => mouthLaugh02, 12 => mouthSmirk,
            _ => null,
        };
        Put(mouth, s);
        Show(jaw, false);
    }

    public void ChangeEffect(int n)
    {
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] != null) effects[i].SetActive(i == n);
    }

    /// <summary>The left hand; the integer part of the number, truncated toward zero, is the gesture.</summary>
    public void ChangeHandLGes(float n)
    {
        int g = (int)n;
        Sprite s = g switch { 0 => handL01, 1 => handL02, 2 => handL03, 3 => handL04, 4 => handL05, 5 => handL06, _ => null };
        Put(handL, s);
    }

    public void ChangeHandRGes(int n)
    {
        bool lowered = !hasNormalGesture;
        (Sprite s, bool front, bool shoulderOn) = n switch
        {
            0 => lowered ? (handL03, false, false) : (handR01, false, false),
            1 => (handR01, false, false),
            2 => lowered ? (handL04, false, true) : (handR02, false, false),
            3 => (handR02, true, true),
            4 => (handR03, true, true),
            5 => (handR04, true, true),
            6 => (handR05, false, lowered),
            7 => (handR06, false, lowered),
            _ => (null, false, false),
        };
        if (s == null) return;
        if (front)
        {
            Put(handR_front ? handR_front : handR_back, s);
            if (handR_front && handR_back && handR_back.Enabled)
            {
                handR_back.Enabled = false;
                handR_front.Enabled = true;
            }
        }
        else
        {
            Put(handR_back, s);
            if (handR_front && handR_front.Enabled)
            {
                if (handR_back) handR_back.Enabled = true;
                handR_front.Enabled = false;
            }
        }
        Show(shoulderR, shoulderOn);
    }

    /// <summary>Puts held items away and shows the plain look.</summary>
    public void ResetCharacter()
    {
        foreach (var o in equipsItem) if (o != null) o.SetActive(false);
        ChangeAllExp(new Expression());
    }

    // ================================================================ hair and outfit

    public void ChangeHair(int v, bool bad)
    {
        if (hairVariant.Count == 0 || v < 0 || v >= hairVariant.Count || hairVariant[v] == null) return;
        var front = bad ? (v < hairVariantBad.Count ? hairVariantBad[v] : null) : hairVariant[v];
        Put(hair, front);
        if (!hairBack) return;
        if (v < hairBackVariant.Count && hairBackVariant[v] != null)
            hairBack.Sprite = bad && v < hairBackVariantBad.Count && hairBackVariantBad[v] != null ? hairBackVariantBad[v] : hairBackVariant[v];
        else hairBack.Sprite = null;
    }

    /// <summary>The hair by the study decision and the karma's hair flag; the protagonist's outfit.</summary>
    public void CheckHair()
    {
        if (hairVariant.Count == 0) return;
        ChangeHair(0, MainUi.playerHairBad);
        if (Object.Tag != zizuStr) return;
        foreach (var c in MainUi.crucialChoiceMade)
        {
            if (c == null || c.crucialChoice != CrucialChoice.Crucial.StudyFor) continue;
            ChangeHair((int)c.playerChoice, MainUi.playerHairBad);
            break;
        }
        CheckOutfit();
    }

    public void CheckOutfit()
    {
        if (outfitCasual == null) return;
        Put(outfit, outfitCasual);
        Put(shoulder, shoulderCasual);
    }

    public void ChangeOutfit(int n)
    {
        var gm = Interface.instance ? Interface.instance.gameManager : null;
        (Sprite o, Sprite s) = n switch
        {
            0 => (outfitCasual, shoulderCasual),
            1 => (outfitSchool, shoulderSchool),
            2 => (gm ? gm.outfitSchool2 : null, shoulderSchool),
            3 => (gm ? gm.outfitSchool3 : null, shoulderSchool),
            _ => (null, null),
        };
        if (o == null) return;
        Put(outfit, o);
        Put(shoulder, s);
    }

    /// <summary>The protagonist's choice-driven look adjusters.</summary>
    public List<ChrChoiceAdjust> chrChoices = new();

    /// <summary>The outfit changed: the choice-driven look changes apply again.</summary>
    public void ChangeZizuOutfit()
    {
        foreach (var c in chrChoices) if (c) c.ManualChangeLook();
    }

    // ================================================================ resting looks

    private static bool Protected => EvilEyeScript.eyeEvilEyeProtection;
    private static Expression Forced => ActiveSetZizuExpression.exp;
    private static bool Scared => Interface.temptNoiseExceeded || (Interface.instance && Interface.instance.thingSummoned);

    private Expression Normal(int i) => i < normal.Count ? normal[i] : null;
    private Expression Shocked(int i) => i < shocked.Count ? shocked[i] : null;

    /// <summary>Rule A: the resting look after a conversation.</summary>
    public void ResetExp()
    {
        if (Protected) ChangeAllExp(Normal(2));
        else if (Forced != null) ChangeAllExp(Forced);
        else ChangeAllExp(Normal(0));
    }

    // rule B, and with the noise flag rule C
    private void Rest(bool byNoiseGauge)
    {
        if (Protected) ChangeAllExp(Normal(2));
        else if (Forced != null) ChangeAllExp(Forced);
        else if (Scared || byNoiseGauge && TemptNoiseHigh()) ChangeAllExp(Shocked(3));
        else ChangeAllExp(Normal(0));
    }

    private static bool TemptNoiseHigh()
    {
        var hud = Interface.instance;
        return hud && hud.temptNoiseGauge && hud.temptNoiseGauge.FillAmount >= 0.5f;
    }

    /// <summary>The end of a momentary look: rule B (nothing unless one is showing).</summary>
    public void ResetZizuExp()
    {
        if (!shock) return;
        shock = false;
        Rest(false);
    }

    /// <summary>A momentary look for 1.35 s; the HUD's delayed reset follows at 1.4 s.</summary>
    public IEnumerator ShockedExp(int n)
    {
        if (Protected && Array.IndexOf(lookedThroughProtection, n) < 0) yield break;
        shock = true;
        // the reset an older shock left pending still comes, and cuts this look short when it does
        var hud = Interface.instance;
        while (!(hud && hud.zizuBox && hud.zizuBox.Object.ActiveInHierarchy))
        {
            yield return null;
            hud = Interface.instance;
        }
        ChangeAllExp(Shocked(n));
        yield return null;
        hud.CallLater("ResetZizuExp", 1.4f);
        yield return Wait.Seconds(1.35f);
        shock = false;
        while (ThingScript.detectedThing)
        {
            if (shock)
            {
                if (Protected) ChangeAllExp(Normal(2));
                yield break;
            }
            yield return null;
        }
        if (Protected) { ChangeAllExp(Normal(2)); yield break; }
        if (shock) yield break;
        Rest(true);
    }

    /// <summary>A blink: the closed-eye look for 0.1 s (nothing while a momentary look shows).</summary>
    public IEnumerator BlinkExp()
    {
        if (shock) yield break;
        if (Interface.instance) Interface.instance.Randomizer(1);
        ChangeAllExp(Normal(3));
        yield return Wait.Seconds(0.1f);
        if (shock) yield break;
        Rest(false);
    }

    /// <summary>
    /// The idle animation's blink event on the HUD's portrait: the eyes of the closed-eye look for
    /// 0.1 s, then the eyes shown before; a timed call, so that a blink costs no new objects.
    /// </summary>
    public void Blink()
    {
        var hud = Interface.instance;
        if (!hud || hud.zizuBox != this || shock || Protected || !eyes || !Object.ActiveInHierarchy) return;
        var closed = Normal(3);
        if (closed == null) return;
        if (!blinking) eyesBeforeBlink = eyes.Sprite;
        ChangeEyeExp(closed.eye);
        blinking = true;
        CancelCall(nameof(EndBlink));
        CallLater(nameof(EndBlink), 0.1f);
    }

    private Sprite eyesBeforeBlink;
    private bool blinking;

    private void EndBlink()
    {
        blinking = false;
        if (shock || !eyes || eyesBeforeBlink == null) return;
        eyes.Sprite = eyesBeforeBlink;
        Show(closedEyesFiller, false);
    }

    // ================================================================ animation and place

    /// <summary>Plays portrait animation k (the animator's "anim" number and its trigger).</summary>
    public void PlayAnim(int k)
    {
        if (!animator) animator = Get<Animator>();
        if (!animator) return;
        animator.SetInteger("anim", k);
        animator.SetTrigger("animTrigger");
    }

    /// <summary>Moves the portrait 1200 toward the middle (to x = 0 with <see cref="facingZero"/>), or back to its own place.</summary>
    public void CenterPos(bool c)
    {
        centerPos = true;
        if (rect == null)
        {
            Initialize();
            Object.SetActive(true);
        }
        if (rect == null) return;
        if (!c) { rect.AnchoredPosition = oriPos; return; }
        rect.AnchoredPosition = facingZero ? new Vector2(0, oriPos.Y)
            : new Vector2(facing > 0 ? oriPos.X - 1200 : oriPos.X + 1200, oriPos.Y);
    }
}
