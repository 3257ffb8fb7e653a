using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The protagonist's portrait in the HUD: expressions, blinks and the background colour flash.
public partial class Interface
{
    public Color yellow = Color8(255, 197, 0, 255);

    // ---- portrait ----
    public CharacterExpression zizuBox;
    /// <summary>The whole portrait panel, hidden when the game is left for the title or the special ending (the portrait itself when unset).</summary>
    public SceneObject zizuPanel;
    public Routine ZizuExp;
    public Image zizuBoxBG;
    public Routine FadeColor;

    private const float Near = 0.002f;

    // ================================================================ portrait

    /// <summary>Shows an expression for a moment, replacing a running one.</summary>
    public void ZizuExpression(ZizuLook exp)
    {
        if (ZizuExp != null) StopRoutine(ZizuExp);
        ZizuExp = null;
        if (!zizuBox || !Object.ActiveInHierarchy) return;
        ZizuExp = StartRoutine(zizuBox.ShockedExp((int)exp));
    }

    /// <summary>Shows an expression until something else changes it.</summary>
    public void ZizuFixedExpression(ZizuLook exp)
    {
        if (zizuBox) zizuBox.ChangeAllExp((int)exp);
    }

    /// <summary>May let the portrait blink (an even chance), unless protected or seeing sharply.</summary>
    public void ZizuQuickBlink()
    {
        if (EvilEyeScript.eyeEvilEyeProtection || batteryAbility == ItemStat.BatteryType.ShiningBattery) return;
        if (PlayerManager.instance && PlayerManager.instance.sharpEye) return;
        Randomizer(1);
        if (Rng.Range(0f, 1f) > 0.5f && zizuBox && Object.ActiveInHierarchy) StartRoutine(zizuBox.BlinkExp());
    }

    public void ResetZizuExp()
    {
        if (zizuBox) zizuBox.ResetZizuExp();
    }

    /// <summary>Flashes the portrait background: 0 clear, 1 yellow, 2 red; any other value only stops a running flash.</summary>
    public void ZizuBGColor(int i)
    {
        if (FadeColor != null) StopRoutine(FadeColor);
        FadeColor = null;
        Color? c = i switch { 2 => red, 1 => yellow, 0 => clear, _ => null };
        if (c == null || !zizuBoxBG || !Object.ActiveInHierarchy) return;
        FadeColor = StartRoutine(FadeBGColor(c.Value));
    }

    /// <summary>The background flash: quickly to the colour, half a second, then slowly to clear.</summary>
    public IEnumerator FadeBGColor(Color color)
    {
        if (!zizuBoxBG) yield break;
        while (zizuBoxBG && zizuBoxBG.Color != color)
        {
            var c = Color.Lerp(zizuBoxBG.Color, color, GameTime.Delta * 20);
            zizuBoxBG.Color = Close(c, color) ? color : c;
            yield return null;
        }
        yield return Wait.Seconds(0.5f);
        while (zizuBoxBG && zizuBoxBG.Color.A > 0.05f)
        {
            zizuBoxBG.Color = Color.Lerp(zizuBoxBG.Color, clear, GameTime.Delta);
            yield return null;
        }
        if (zizuBoxBG) zizuBoxBG.Color = clear;
        FadeColor = null;
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < Near && MathF.Abs(a.G - b.G) < Near && MathF.Abs(a.B - b.B) < Near && MathF.Abs(a.A - b.A) < Near;
}
