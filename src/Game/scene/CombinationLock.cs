using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The HUD's digit-wheel panel of a combination lock. It serves the act selected when it opens: one
/// button per digit, each showing 0 to 9 and going up by one a press; once every wheel shows its digit
/// the act is unlocked and the panel closes. Closing it puts every wheel back to 0.
/// </summary>
public class CombinationLock : Behaviour
{
    // ---- designer ----
    /// <summary>The first digit button.</summary>
    public RectTransform btnRect;
    /// <summary>The row holding the buttons.</summary>
    public RectTransform btnHolder;
    /// <summary>The digit buttons: entry 0 becomes the first button; the others wait off-screen until needed.</summary>
    public RectTransform[] btnRects = Array.Empty<RectTransform>();
    public Text[] btnTexts = Array.Empty<Text>();
    /// <summary>Horizontal spacing of the buttons.</summary>
    public float adjustedSpace = 180f;
    public AudioClip buttonSound;

    // ---- state ----
    public Text btnRectText;
    public int[] combinationKeys = Array.Empty<int>();
    public List<bool> matched = new();
    public int inputValue;
    public RectTransform currentBtn;
    public RectTransform btn;
    public ActivateItems actItem;
    public int correctCount;

    private static readonly Vector2 parked = new(9999f, 9999f);

    public override void OnCreate()
    {
        if (btnRect) btnRectText = btnRect.GetInChildren<Text>(true);
        // every digit button presses its own wheel
        for (int i = 0; i < btnRects.Length; i++)
        {
            var button = btnRects[i] ? btnRects[i].Get<Button>() : null;
            var text = i < btnTexts.Length ? btnTexts[i] : null;
            if (button && text) button.OnClick.AddListener(() => UnlockCombination(text));
        }
    }

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (hud) hud.MoveHide(false);
        actItem = Interface.selectedObject;
        mouse.HaltTouch(true);
        combinationKeys = actItem && actItem.combinationKeys != null ? (int[])actItem.combinationKeys.Clone() : Array.Empty<int>();
        matched = new List<bool>(new bool[combinationKeys.Length]);
        if (btnRects.Length > 0) btnRects[0] = btnRect;
        if (combinationKeys.Length == 0) return;
        CheckIfMatched(btnRect);
        for (int i = 1; i < combinationKeys.Length && i < btnRects.Length; i++)
        {
            var b = btnRects[i];
            if (!b) continue;
            b.AnchoredPosition = new Vector2(btnRect.AnchoredPosition.X + i * adjustedSpace, btnRect.AnchoredPosition.Y);
            if (btnHolder) btnHolder.AnchoredPosition = new Vector2(btnHolder.AnchoredPosition.X - 0.5f * adjustedSpace, btnHolder.AnchoredPosition.Y);
            CheckIfMatched(b);
        }
        if (hud && actItem)
        {
            if (actItem.canBuyHint) hud.BuyHintActivate(actItem.canBuyHint);
            if (actItem.hideInvestBtn) hud.SetInvestBtn(0);
        }
    }

    public override void OnDisable() => DestoryAllBtns();

    /// <summary>Records whether the wheel of this button shows its digit (the act shakes with every look).</summary>
    public void CheckIfMatched(RectTransform b)
    {
        var hud = Interface.instance;
        if (actItem && hud) hud.HitObjectNow(actItem.Transform, 1);
        int i = Array.IndexOf(btnRects, b);
        if (i < 0 || i >= matched.Count || i >= combinationKeys.Length) return;
        matched[i] = inputValue == combinationKeys[i];
    }

    /// <summary>A press on a digit button: its wheel goes up by one (9 becomes 0).</summary>
    public void UnlockCombination(Text num)
    {
        if (!num) return;
        btn = num.Object.Parent ? num.Object.Parent.Transform as RectTransform : null;
        correctCount = 0;
        var hud = Interface.instance;
        if (hud && buttonSound != null) hud.PlayAudioPitch(buttonSound, 1f, false, 1f);
        if (!currentBtn || currentBtn != btn)
        {
            currentBtn = btn;
            inputValue = int.TryParse(num.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
        inputValue = inputValue < 9 ? inputValue + 1 : 0;
        num.Value = inputValue.ToString(CultureInfo.InvariantCulture);
        CheckIfMatched(btn);
        foreach (var m in matched) if (m) correctCount++;
        if (combinationKeys.Length > 0 && correctCount == combinationKeys.Length)
        {
            var act = actItem;
            if (act) act.Unlock();
            Object.SetActive(false);
        }
    }

    /// <summary>Puts every wheel back to 0 and releases the panel's hold on the HUD.</summary>
    public void DestoryAllBtns()
    {
        for (int i = 1; i < combinationKeys.Length && i < btnRects.Length; i++)
        {
            if (btnRects[i]) btnRects[i].AnchoredPosition = parked;
            if (i < btnTexts.Length && btnTexts[i]) btnTexts[i].Value = "0";
        }
        inputValue = 0;
        currentBtn = null;
        if (btnRectText) btnRectText.Value = "0";
        if (btnHolder) btnHolder.AnchoredPosition = Vector2.Zero;
        var hud = Interface.instance;
        if (actItem && actItem.canBuyHint && hud) hud.BuyHintDeactivate();
        combinationKeys = Array.Empty<int>();
        actItem = null;
        mouse.HaltTouch(false);
        if (hud)
        {
            hud.SetSelectedObject(null);
            hud.MoveHide(true);
        }
        if (Object.ActiveSelf) Object.SetActive(false);
    }
}
