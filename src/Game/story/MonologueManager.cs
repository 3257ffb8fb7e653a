using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The full-screen narration reader: one line at a time, typed quickly, white over the room dimmed
/// to 0.8 (or black over the undimmed room for a black-text scenario), with the scenario's picture,
/// read on by a tap. It reads scenarios marked as screen monologues and plain lists of lines; a
/// scenario's objective, clue and linked scenario apply at its end. A scene may force one at its start.
/// </summary>
public class MonologueManager : Behaviour
{
    // ---- class-wide ----
    public static MonologueManager instance;
    /// <summary>A forced start monologue is pending.</summary>
    public static bool autoStartStatic;
    /// <summary>The forced start monologue begins at the reader's next frame.</summary>
    public static bool startScn;

    // ---- designer-set ----
    public Text monologueText;
    /// <summary>Force a monologue at the beginning of the game.</summary>
    public ScenarioScript forceScnScript;
    public bool autoStart;
    public bool hideZizuBox;
    public bool resetTransform;

    // ---- run state ----
    public List<string> fullDialogue;
    public int dialogueCount;
    public ScenarioScript currentScnScript;
    /// <summary>A line has begun: taps are watched and the HUD kept locked.</summary>
    public bool typeMonologue;
    /// <summary>The current line has ended; the next press moves on.</summary>
    public bool canTapNow;
    /// <summary>The last monologue has ended.</summary>
    public bool monologueComplete;
    public string displayText;
    public Routine typeMonoCO;
    public Image image;
    public float letterPause = 0.01f;
    public Color white = new Color(1f, 1f, 1f, 1f);
    public Color black = new Color(0f, 0f, 0f, 1f);
    public int textCount;

    private const float endPause = 0.5f;
    private static Interface Hud => Interface.instance;

    public override void OnCreate() => autoStartStatic = autoStart;

    public override void OnStart()
    {
        fullDialogue = null;
        dialogueCount = 0;
        textCount = 0;
        instance = this;
        if (monologueText)
        {
            monologueText.Object.SetActive(false);
            monologueText.Value = "";
            monologueText.RichText = true;
        }
        image = Object.GetInChildren<Image>(true);
        if (image) image.Object.SetActive(false);
        var player = ScenarioManager.instance;
        if (player && Object.Parent != player.Object)
        {
            Object.SetParent(player.Object, false);
            Transform.LocalPosition = Vector3.Zero;
        }
        if (resetTransform)
        {
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalScale = Vector3.One;
        }
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---------------------------------------------------------------- reading

    /// <summary>Reads a scenario's lines full screen.</summary>
    public void StartReadMonologue(ScenarioScript scnScript)
    {
        if (!scnScript) return;
        PrepareReading();
        currentScnScript = scnScript;
        var lines = LanguageSetting.isEnglish ? scnScript.scenarioDialogue : scnScript.scenarioDialogueC;
        fullDialogue = new List<string>(lines ?? Array.Empty<string>());
        monologueComplete = false;
        if (monologueText) monologueText.Object.SetActive(true);
        ReadSentence(Line(0));
        if (scnScript.blackText) SetTextColour(black);
        else
        {
            if (ScenarioManager.instance) ScenarioManager.instance.BlankSetting(0.8f, true);
            SetTextColour(white);
        }
        StartRoutine(FadeText(1f));
        if (Hud) Hud.DisableActiveInterface(-1);
        ShowImage(true);
    }

    /// <summary>Reads plain lines full screen, white over the dimmed room, with no scenario behind them.</summary>
    public void StartReadMonologue(List<string> monologue)
    {
        PrepareReading();
        // plain lines belong to no scenario: a scenario read before must not lend them its end effects
        currentScnScript = null;
        fullDialogue = new List<string>(monologue ?? new List<string>());
        monologueComplete = false;
        if (monologueText) monologueText.Object.SetActive(true);
        ReadSentence(Line(0));
        SetTextColour(white);
        StartRoutine(FadeText(1f));
        if (ScenarioManager.instance) ScenarioManager.instance.BlankSetting(0.8f, true);
        if (Hud) Hud.DisableActiveInterface(-1);
        ShowImage(true);
    }

    private void PrepareReading()
    {
        var hud = Hud;
        if (hideZizuBox && hud && hud.zizuBox)
        {
            var holder = hud.zizuBox.Object.Parent?.Parent;
            if (holder) holder.SetActive(false);
        }
        dialogueCount = 0;
        textCount = 0;
        if (hud)
        {
            hud.SetInvestBtn(0);
            hud.SetSelectedObject(null);
        }
    }

    private string Line(int i) => fullDialogue != null && i >= 0 && i < fullDialogue.Count ? fullDialogue[i] ?? "" : "";

    private void SetTextColour(Color c)
    {
        if (!monologueText) return;
        float a = monologueText.Color.A;
        monologueText.Color = new Color(c.R, c.G, c.B, a);
    }

    /// <summary>Starts typing a line, with the sound and object switch of the scenario's record for it.</summary>
    public void ReadSentence(string text)
    {
        if (monologueText) monologueText.Value = "";
        typeMonoCO = StartRoutine(TypeMonologue(text));
        var s = currentScnScript;
        if (!s || dialogueCount >= s.expressionOnDialogue.Length) return;
        var rec = s.expressionOnDialogue[dialogueCount];
        if (rec == null) return;
        if (rec.sfx != null && Hud) Hud.PlayAudioPitch(rec.sfx, rec.pitch, false, 1f);
        if (rec.activeGO) rec.activeGO.SetActive(rec.goActiveState);
    }

    /// <summary>The typewriter: the whole line laid out, its unshown part clear, a letter more shown a step.</summary>
    public IEnumerator TypeMonologue(string message)
    {
        message ??= "";
        if (!forceScnScript)
            while (DialogueManager.inDialogue || Interface.pauseGame) yield return null;
        var hud = Hud;
        if (hud) hud.DisableActiveInterface(-1);
        typeMonologue = true;
        displayText = message;
        Reveal(message, 0);
        var pause = new Wait.Pause();
        int i = 1;
        while (true)
        {
            if (i >= message.Length)
            {
                SetText(message);
                if (!Pointer.Down) yield return pause.For(endPause);
                typeMonoCO = null;
                canTapNow = true;
                yield break;
            }
            // the line stays laid out whole; a letter more of it is shown
            Reveal(message, i);
            textCount = i;
            // from the third letter on a press shows the rest of the line at once
            if (Pointer.Down && i > 2)
            {
                i++;
                continue;
            }
            yield return pause.For(letterPause);
            i++;
        }
    }

    private void SetText(string v)
    {
        if (monologueText) monologueText.Value = v;
    }

    private void Reveal(string line, int shown)
    {
        if (monologueText) monologueText.Reveal(line, shown);
    }

    public override void OnFrame()
    {
        if (startScn)
        {
            StartReadMonologue(forceScnScript);
            var hud0 = Hud;
            if (hud0 && hud0.gameManager) hud0.gameManager.BlankSetting(0);
            startScn = false;
        }
        if (!typeMonologue) return;
        var hud = Hud;
        mouse.HaltTouch(true);
        if (hud) hud.DisableActiveInterface(-1);
        if (!canTapNow || !(Pointer.Down || Pointer.SecondaryHeld)) return;

        canTapNow = false;
        typeMonologue = false;
        dialogueCount++;
        if (fullDialogue != null && dialogueCount < fullDialogue.Count)
        {
            textCount = 0;
            ReadSentence(fullDialogue[dialogueCount]);
            return;
        }

        StartRoutine(FadeText(0f));
        mouse.HaltTouch(false);
        var s = currentScnScript;
        if ((!s || !s.blackText) && ScenarioManager.instance) ScenarioManager.instance.BlankSetting(0f, false);
        monologueComplete = true;
        ShowImage(false);

        if (s)
        {
            var mind = LanguageSetting.isEnglish ? s.mindDialogue : s.mindDialogueC;
            if (mind.Length > 0 && hud) hud.SetNewMindDialogue(new List<string>(mind));
            if (s.revealPuzzles.Length > 0) s.RevealClue();
            var l = s.linkedScenario;
            if (l)
            {
                if (l.inGameMonologue)
                {
                    if (hud) hud.InGameScenarioDialogue(l, 0.1f, true);
                }
                else if (l.screenMonologue)
                {
                    // a narration linked to another narration reads that one on
                    StartReadMonologue(l);
                }
                else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0f, l);
            }
            else
            {
                currentScnScript = null;
                if (hud) hud.DisableActiveInterface(1);
            }
        }
        forceScnScript = null;
    }

    /// <summary>Fades the text's alpha to f in a tenth of a second; at 0 the text is hidden.</summary>
    public IEnumerator FadeText(float f)
    {
        if (!monologueText) yield break;
        while (true)
        {
            float a = monologueText.Color.A;
            float step = 10f * GameTime.Delta;
            float next = a < f ? a + step : a - step;
            bool done = a < f ? next >= f : next <= f;
            if (a == f) done = true;
            var c = monologueText.Color;
            monologueText.Color = new Color(c.R, c.G, c.B, done ? f : next);
            if (done) break;
            yield return null;
        }
        if (f == 0f) monologueText.Object.SetActive(false);
    }

    /// <summary>Shows the current scenario's picture, or hides the picture holder.</summary>
    public void ShowImage(bool b)
    {
        if (!image) return;
        if (!b)
        {
            image.Object.SetActive(false);
            return;
        }
        var s = currentScnScript;
        if (!s)
        {
            image.Object.SetActive(false);
            return;
        }
        image.Object.SetActive(true);
        image.Sprite = s.clueSprite;
        // without a picture the holder shows nothing rather than a plain panel over the narration
        image.Enabled = s.clueSprite != null;
        if (s.clueSprite != null) image.SetNativeSize();
    }

    /// <summary>Claims the forced start monologue: true once, which makes it begin at the reader's next frame.</summary>
    public static bool CheckScnBegun()
    {
        if (!autoStartStatic) return false;
        autoStartStatic = false;
        startScn = true;
        return true;
    }
}
