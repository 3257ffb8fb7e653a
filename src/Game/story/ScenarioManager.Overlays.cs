using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Screen effects of the scenario player on its black overlay and on the play controller's side
// fade: the stepped fade (one at a time, giving way to the scenario fade), the reset fade with the
// music, the white-out and its reverse, the plain setter, the small shake, and the per-line style of
// the scenario box.
public partial class ScenarioManager
{
    private static readonly Color boxDialogue = new Color(32f / 255f, 32f / 255f, 32f / 255f, 230f / 255f);
    private static readonly Color boxInThoughts = new Color(14f / 255f, 40f / 255f, 43f / 255f, 220f / 255f);
    private static readonly Color boxNarration = new Color(0f / 255f, 0f / 255f, 0f / 255f, 230f / 255f);
    private static readonly Color transparent = new Color(0f, 0f, 0f, 0f);

    private GameManager Gm => gameManagerScript ? gameManagerScript : Hud ? Hud.gameManager : null;

    /// <summary>Enables the overlay (made clear black first when asked) and moves its alpha to f in steps.</summary>
    public void BlankSetting(float f, bool resetTransparent)
    {
        if (!blackBG) return;
        if (resetTransparent) blackBG.Color = clear;
        blackBG.Enabled = true;
        StartRoutine(FadeBlank(f));
    }

    /// <summary>The stepped fade: waits for another one, then moves the alpha by 2 a second to f; a scenario fade stops it.</summary>
    public IEnumerator FadeBlank(float f)
    {
        while (stillFading) yield return null;
        if (!blackBG) yield break;
        blackBG.Enabled = true;
        stillFading = true;
        float dir = blackBG.Color.A < f ? 1f : -1f;
        while (dir > 0 ? blackBG.Color.A < f : blackBG.Color.A > f)
        {
            if (fadeIn || fadeOut)
            {
                // the scenario fade owns the overlay now
                stillFading = false;
                yield break;
            }
            blackBG.Alpha = blackBG.Color.A + dir * 2f * GameTime.Delta;
            yield return null;
        }
        blackBG.Alpha = f;
        if (f == 0f) blackBG.Enabled = false;
        stillFading = false;
    }

    /// <summary>Wakes the player when it sleeps, then runs the reset fade.</summary>
    public void FadeForResetNow(int dir)
    {
        if (!Object.ActiveSelf) Object.SetActive(true);
        StartRoutine(FadeForReset(dir));
    }

    /// <summary>The reset fade: to black with the music going down (dir at most 0), or back from black with it coming up.</summary>
    public IEnumerator FadeForReset(int dir)
    {
        if (!blackBG) yield break;
        blackBG.Enabled = true;
        var music = Hud ? Hud.bgMusic : null;
        if (dir <= 0)
        {
            while (blackBG.Color.A < 1f)
            {
                float dt = GameTime.Delta;
                if (music) music.Volume = Mathx.Lerp(music.Volume, 0f, dt);
                blackBG.Color = new Color(0f, 0f, 0f, Mathx.Lerp(blackBG.Color.A, 2f, 1.5f * dt));
                yield return null;
            }
            blackBG.Enabled = true;
            if (music) music.Volume = 0f;
            yield break;
        }
        var gm = Gm;
        while (blackBG.Color.A > 0f)
        {
            float dt = GameTime.Delta;
            if (music) music.Volume = Mathx.Lerp(music.Volume, 1f, dt);
            float a = Mathx.Lerp(blackBG.Color.A, -2f, 0.5f * dt);
            blackBG.Color = new Color(0f, 0f, 0f, a);
            // the side fade is one step further on toward clear than the overlay
            if (gm && gm.sideFade) gm.sideFade.Color = new Color(0f, 0f, 0f, Mathx.Lerp(a, -2f, 0.5f * dt));
            yield return null;
        }
        blackBG.Enabled = false;
        if (gm && gm.sideFade) gm.sideFade.Color = black;
        if (music) music.Volume = 1f;
    }

    /// <summary>The overlay from clear toward black, quickly; it does not enable the overlay.</summary>
    public IEnumerator FadeInBlackBG()
    {
        if (!blackBG) yield break;
        blackBG.Color = clear;
        while (blackBG.Color.A < 0.95f)
        {
            blackBG.Color = Color.Lerp(blackBG.Color, black, 10f * GameTime.Delta);
            yield return null;
        }
    }

    /// <summary>The white overlay: a white-out, its reverse, or plain white at an alpha.</summary>
    public void BlankSettingWhite(float dir, bool whiteOut, bool reverse)
    {
        if (!blackBG) return;
        if (!blackBG.Enabled) blackBG.Enabled = true;
        if (whiteOut)
        {
            blackBG.Color = new Color(1f, 1f, 1f, 0f);
            StartRoutine(WhiteOutCO());
        }
        else if (reverse) StartRoutine(WhiteOutCO_Reverse());
        else blackBG.Color = new Color(1f, 1f, 1f, dir);
    }

    /// <summary>To white by 2 a second; the box retraction's clock runs on with it and the side fade follows.</summary>
    public IEnumerator WhiteOutCO()
    {
        if (!blackBG) yield break;
        var gm = Gm;
        while (blackBG.Color.A <= 0.98f)
        {
            float dt = GameTime.Delta;
            currentLerpTime = MathF.Min(currentLerpTime + dt, lerpTime);
            blackBG.Color = new Color(1f, 1f, 1f, blackBG.Color.A + 2f * dt);
            if (gm && gm.sideFade) gm.sideFade.Color = blackBG.Color;
            yield return null;
        }
        if (gm && gm.sideFade) gm.sideFade.Color = white;
        blackBG.Color = white;
    }

    /// <summary>Back from white: the overlay clears while the side fade turns black.</summary>
    public IEnumerator WhiteOutCO_Reverse()
    {
        if (!blackBG) yield break;
        var gm = Gm;
        if (gm && gm.sideFade) gm.sideFade.Color = white;
        while (blackBG.Color.A >= 0.01f)
        {
            float dt = GameTime.Delta;
            blackBG.Color = new Color(1f, 1f, 1f, blackBG.Color.A - 2f * dt);
            if (gm && gm.sideFade) gm.sideFade.Color = Color.Lerp(gm.sideFade.Color, black, 5f * dt);
            yield return null;
        }
        if (gm && gm.sideFade) gm.sideFade.Color = black;
        blackBG.Color = transparent;
        blackBG.Enabled = false;
    }

    /// <summary>Shows (active) or hides the overlay, black at the alpha given.</summary>
    public void SetBlackBG(float alpha, bool active)
    {
        if (!blackBG) return;
        if (active && !blackBG.Object.ActiveSelf) blackBG.Object.SetActive(true);
        blackBG.Enabled = active;
        blackBG.Color = new Color(0f, 0f, 0f, alpha);
    }

    /// <summary>A small jolt of the scenario canvas; it ends where it began.</summary>
    public IEnumerator Shake()
    {
        var r = ownRect;
        if (!r) yield break;
        float[] moves = { -10f, 8f, -6f, 8f };
        for (int i = 0; i < moves.Length; i++)
        {
            r.AnchoredPosition += new Vector2(0f, moves[i]);
            if (i < moves.Length - 1) yield return Wait.Seconds(0.02f);
        }
    }

    /// <summary>Clears the box's style: no name plate, a clear box and outline.</summary>
    public void DialogueBoxColor()
    {
        if (nameParent) nameParent.SetActive(false);
        if (dialogueImage) dialogueImage.Color = transparent;
        var outline = scenarioDialogue ? scenarioDialogue.outline : null;
        if (outline) outline.EffectColor = transparent;
    }

    /// <summary>Styles the scenario box for a line's box type.</summary>
    public void DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType type)
    {
        var hud = Hud;
        if (scnBoxExpand && hud) hud.ExpandScnDialogueBox(false);
        var outline = scenarioDialogue ? scenarioDialogue.outline : null;
        switch (type)
        {
            case DialogueCharacterSettings.dialogueBoxType.Dialogue:
                SetBox(boxDialogue);
                ShowTapMarker(true);
                break;
            case DialogueCharacterSettings.dialogueBoxType.InThoughts:
                SetBox(boxInThoughts);
                if (outline) outline.EffectColor = transparent;
                ShowTapMarker(true);
                break;
            case DialogueCharacterSettings.dialogueBoxType.TrueNarration:
            case DialogueCharacterSettings.dialogueBoxType.Narration:
                if (type == DialogueCharacterSettings.dialogueBoxType.TrueNarration && nameParent) nameParent.SetActive(false);
                SetBox(boxNarration);
                if (outline) outline.EffectColor = transparent;
                ShowTapMarker(true);
                break;
            case DialogueCharacterSettings.dialogueBoxType.Clear:
                if (nameParent) nameParent.SetActive(false);
                SetBox(transparent);
                if (outline) outline.EffectColor = transparent;
                ShowTapMarker(true);
                break;
            case DialogueCharacterSettings.dialogueBoxType.HideAll:
                if (nameParent) nameParent.SetActive(false);
                SetBox(transparent);
                if (outline) outline.EffectColor = transparent;
                ShowTapMarker(false);
                if (hud) hud.ExpandScnDialogueBox(true);
                scnBoxExpand = true;
                break;
        }
    }

    private void SetBox(Color c)
    {
        if (dialogueImage) dialogueImage.Color = c;
    }

    private void ShowTapMarker(bool on)
    {
        if (waitForClickImage) waitForClickImage.Enabled = on;
    }
}
