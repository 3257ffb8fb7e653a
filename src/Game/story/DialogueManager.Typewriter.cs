using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The typewriter: one line laid out whole from the start, its unshown part clear and one letter
// more of it shown a step (read back, the box's text has that part behind a clear colour tag); a
// tap shows the rest at once; at the line's end the box, the scenario and the scenario player are
// told that the next line may come.
public partial class DialogueManager
{
    public const string hiddenTag = Text.ClearTag;
    public const string hiddenTagEnd = Text.ClearTagEnd;

    /// <summary>Types one line into the box's text.</summary>
    public IEnumerator TypeText(string message)
    {
        if (string.IsNullOrEmpty(message)) message = " ";
        typing = true;
        if (textComp)
        {
            textComp.Color = Color.White;
            textComp.Reveal(message, 0);
        }
        textCount = 1;
        if (!skipping)
        {
            if (message.Length == 1)
            {
                TypeSound();
                yield return Wait.Seconds(letterPause);
            }
            else
            {
                // the line as shown without the clear tag, worked out again only when the box's text
                // is not the one this loop last set
                string lastSet = textComp ? message : null, shown = message;
                var pause = new Wait.Pause();
                for (int i = 1; i < message.Length; i++)
                {
                    if (!textComp) shown = message;
                    else if (!ReferenceEquals(textComp.Revealing, lastSet)) shown = textComp.Value.Replace(hiddenTag, "").Replace(hiddenTagEnd, "");
                    if (i >= shown.Length)
                    {
                        // emptied or shortened from outside: the line is typed again from the start
                        yield return null;
                        if (textComp) textComp.Value = message;
                        if (clickCount < displayText.Count)
                        {
                            var owner = IsScenarioBox ? (Behaviour)scenarioManagerScript : this;
                            var old = typeTextCO;
                            typeTextCO = owner.StartRoutine(TypeText(displayText[clickCount]));
                            if (old != null) old.Stop();
                        }
                        yield break;
                    }
                    if (textComp) textComp.Reveal(lastSet = shown, i);
                    textCount++;
                    TypeSound();
                    if (!skipCurrentDialogue) yield return pause.For(letterPause);
                    if (!inDialogue || jumpDialogue)
                    {
                        Log.Info("Editor Debug: broken");
                        textCount = message.Length;
                        break;
                    }
                }
            }
            if (textComp) textComp.Value = textComp.Revealing ?? textComp.Value.Replace(hiddenTag, "").Replace(hiddenTagEnd, "");
        }
        typing = false;
        if (skipCurrentDialogue || skipping)
        {
            if (textComp && clickCount < displayText.Count) textComp.Value = displayText[clickCount];
            textCount = message.Length;
            yield return null;
        }
        if (textCount != message.Length)
        {
            endNow = false;
            jumpDialogue = false;
            yield break;
        }
        textDisplayComplete = true;
        if (IsScenarioBox)
        {
            while (scenarioManagerScript.calledScenario is { } c && (c.animIsPlaying || c.conditionActivated)) yield return null;
        }
        nextMessage = true;
        letterPause = 0.03f;
        textCount = 0;
        clickCount++;
        if (!endNow && waitForClick) waitForClick.SetActive(true);
        if (IsScenarioBox && ScenarioManager.scenarioBegun && scenarioManagerScript.calledScenario is { } called && !called.animIsPlaying)
        {
            called.dialogueCount = clickCount;
            called.canProceed = true;
        }
        if (hasScenarioInGame)
        {
            hasScenarioInGame.dialogueCount = clickCount;
            hasScenarioInGame.canProceed = true;
        }
        endNow = false;
        jumpDialogue = false;
    }

    private void TypeSound()
    {
        if (typeSound1 != null && typeSound2 != null) RandomizeSfx(typeSound1, typeSound2, false);
    }

    /// <summary>The typing sound: one clip once over what plays, or 60 % the second clip and 40 % the first.</summary>
    public void RandomizeSfx(AudioClip aC1, AudioClip aC2, bool justOne)
    {
        if (!aS) return;
        if (justOne) { aS.PlayOneShot(aC1, 1); return; }
        int r = Rng.Range(0, 10);
        aS.Clip = r < 6 ? aC2 : aC1;
        aS.Play();
    }
}
