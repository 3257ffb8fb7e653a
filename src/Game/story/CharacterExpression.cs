using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A layered character portrait: eyes, eyebrows, mouth, an effect and two hand gestures, each an
/// image whose sprite an expression sets. The protagonist's portrait in the HUD is one.
/// Scenario-driven expressions and forced expressions of scene actions are built with the story engine.
/// </summary>
public class CharacterExpression : Behaviour
{
    /// <summary>One expression: a sprite per layer; an empty sprite hides that layer.</summary>
    [Serializable]
    public class Expression
    {
        public Sprite eyes;
        public Sprite eyebrows;
        public Sprite mouth;
        public Sprite effect;
        public Sprite leftHand;
        public Sprite rightHand;
    }

    public Image eyes;
    public Image eyebrows;
    public Image mouth;
    public Image effect;
    public Image leftHand;
    public Image rightHand;

    /// <summary>The timed expressions, indexed by <see cref="Interface.ZizuLook"/>.</summary>
    public List<Expression> shocked = new();
    /// <summary>The resting expressions; the first is the usual one, the third the one under the evil-eye protection.</summary>
    public List<Expression> normal = new();
    /// <summary>The eyes shown for a blink.</summary>
    public Sprite blinkEyes;
    public float blinkTime = 0.12f;
    /// <summary>The expression forced by a scene action, or none.</summary>
    public Expression forcedExp;
    public System.Numerics.Vector2 oriPos;
    /// <summary>A timed expression is showing.</summary>
    public bool timedExp;
    /// <summary>Index into <see cref="shocked"/> of the expression shown last (-1: a resting one).</summary>
    public int shownIndex = -1;

    private static readonly int[] ProtectedLooks = { 2, 6, 12, 15 };

    /// <summary>Shows a timed expression; the HUD puts the portrait back 1.4 s later.</summary>
    public IEnumerator ShockedExp(int i)
    {
        if (EvilEyeScript.eyeEvilEyeProtection && Array.IndexOf(ProtectedLooks, i) < 0) yield break;
        if (i < 0 || i >= shocked.Count) yield break;
        ChangeAllExp(shocked[i]);
        shownIndex = i;
        timedExp = true;
        if (Interface.instance) Interface.instance.CallLater("ResetZizuExp", 1.4f);
    }

    /// <summary>Sets every layer from one expression at once (nothing on an empty portrait).</summary>
    public void ChangeAllExp(Expression e)
    {
        if (e == null || (!eyes && !eyebrows && !mouth)) return;
        Set(eyes, e.eyes);
        Set(eyebrows, e.eyebrows);
        Set(mouth, e.mouth);
        Set(effect, e.effect);
        Set(leftHand, e.leftHand);
        Set(rightHand, e.rightHand);
    }

    /// <summary>Shows the expression of <see cref="shocked"/> at that index until something else changes it.</summary>
    public void ChangeAllExp(int i)
    {
        if (i < 0 || i >= shocked.Count) return;
        ChangeAllExp(shocked[i]);
        shownIndex = i;
    }

    private static void Set(Image layer, Sprite s)
    {
        if (!layer) return;
        layer.Sprite = s;
        layer.Enabled = s != null;
    }

    /// <summary>The resting expression now.</summary>
    public void ResetExp()
    {
        timedExp = false;
        shownIndex = -1;
        ChangeAllExp(RestingExpression());
    }

    /// <summary>Back to rest after a timed expression (nothing when none is showing).</summary>
    public void ResetZizuExp()
    {
        if (!timedExp) return;
        timedExp = false;
        var hud = Interface.instance;
        bool danger = hud && (hud.thingSummoned || Interface.temptNoiseExceeded);
        if (danger && shocked.Count > 3)
        {
            ChangeAllExp(shocked[3]);
            shownIndex = 3;
            return;
        }
        shownIndex = -1;
        ChangeAllExp(RestingExpression());
    }

    private Expression RestingExpression()
    {
        if (forcedExp != null) return forcedExp;
        if (EvilEyeScript.eyeEvilEyeProtection && normal.Count > 2) return normal[2];
        return normal.Count > 0 ? normal[0] : null;
    }

    /// <summary>Blinks now (called by the portrait's idle animation).</summary>
    public void Blink()
    {
        // the idle animation blinks every few seconds: a timed call, so a blink costs no new objects
        if (!Object.ActiveInHierarchy || !eyes || blinkEyes == null) return;
        if (eyes.Sprite != blinkEyes) eyesBeforeBlink = eyes.Sprite;
        eyes.Sprite = blinkEyes;
        CancelCall(nameof(OpenEyes));
        CallLater(nameof(OpenEyes), blinkTime);
    }

    private Sprite eyesBeforeBlink;

    private void OpenEyes()
    {
        if (eyes && eyes.Sprite == blinkEyes) eyes.Sprite = eyesBeforeBlink;
    }

    /// <summary>A short blink: the eyes close and open again.</summary>
    public IEnumerator BlinkExp()
    {
        if (!eyes || blinkEyes == null) yield break;
        var open = eyes.Sprite;
        eyes.Sprite = blinkEyes;
        yield return Wait.Seconds(blinkTime);
        if (eyes && eyes.Sprite == blinkEyes) eyes.Sprite = open;
    }

    public void CheckHair()
    {
        NotBuilt.Log("story");
    }
}
