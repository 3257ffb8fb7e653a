using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The film editor in the hub. Before chapter 13 has been opened it is a second way to open a chapter:
/// with the film strips of every chapter still to come up to 13 it asks to start chapter 13. Once that
/// is done it is lit, and tapping it opens its panel (<see cref="FilmEditorScript"/>). In chapter 14 it
/// plays a fixed scenario instead.
/// </summary>
public class FilmEditorActivate : Behaviour
{
    /// <summary>The film editor of the current hub scene.</summary>
    public static FilmEditorActivate filmEditorActivateInstance;

    public ProjectorScript projectorScript;
    public string message;
    public int neededAmount;
    /// <summary>Film strips needed to open chapter 13 from the editor: the scene's value plus every chapter's from the current one to 13.</summary>
    public int totalAmount;
    /// <summary>Revealed when the lit editor is tapped; it opens the panel.</summary>
    public SceneStats scnStatToUseEditor;
    /// <summary>Its two slots hold the start question.</summary>
    public CheckLanguage startChapter13Txt;
    public SceneObject lightGO;
    public SceneObject disableJustNotGO;
    public AudioClip soundClip;
    public ActivateItems thisAct;
    public ScenarioScript scnScriptForC14;

    private static Interface Hud => Interface.instance;
    private Routine watch;

    private static bool Chapter13Opened => SaveLoadManager.latestData != null && SaveLoadManager.latestData.c13StoryActivated;

    public override void OnCreate()
    {
        int chapter = MainUi.currentChapter;
        var player = PlayerManager.instance;
        if (chapter <= 13 && player)
            for (int c = Math.Max(0, chapter); c <= 13; c++)
                if (c < player.requiredFilmStrips.Count) totalAmount += player.requiredFilmStrips[c];
        if (chapter == 14)
        {
            if (thisAct) thisAct.activatesScenario = scnScriptForC14;
            if (lightGO) lightGO.SetActive(false);
            if (disableJustNotGO) disableJustNotGO.SetActive(false);
        }
        else if (lightGO && Chapter13Opened)
        {
            lightGO.SetActive(true);
            if (disableJustNotGO) disableJustNotGO.SetActive(false);
        }
        filmEditorActivateInstance = this;
    }

    public override void OnDestroy()
    {
        if (filmEditorActivateInstance == this) filmEditorActivateInstance = null;
    }

    /// <summary>The finger is lifted on the editor.</summary>
    public void OnReleased()
    {
        var hud = Hud;
        if (!hud || hud.disableInterface || Interface.selectedObject != thisAct || MainUi.currentChapter == 14) return;
        if (lightGO && Chapter13Opened)
        {
            if (scnStatToUseEditor) scnStatToUseEditor.RevealClue();
            return;
        }
        int chapter = MainUi.currentChapter;
        if (projectorScript && chapter >= projectorScript.restrictedLevel)
        {
            if (hud.settingsScript) hud.settingsScript.ComingSoonPage();
            mouse.HaltTouch(true);
            return;
        }
        if (MainUi.collectedFilmStrip < totalAmount)
        {
            if (chapter > 13) return;
            neededAmount = totalAmount - MainUi.collectedFilmStrip;
            bool en = LanguageSetting.isEnglish;
            message = (en ? NotifyPlayer.projectorAmount1 : NotifyPlayer.projectorAmount1C) + "\n"
                + (en ? NotifyPlayer.projectorAmount2 : NotifyPlayer.projectorAmount2C) + " " + neededAmount + " "
                + (en ? NotifyPlayer.projectorAmount3 : NotifyPlayer.projectorAmount3C);
            if (hud.notifyPlayerScript) hud.notifyPlayerScript.ShowText(message, false, (int)NotifyPlayer.Source.Basic);
            return;
        }
        var story = ScenarioManager.instance;
        if (story && story.chapterStory) return;
        message = startChapter13Txt ? (LanguageSetting.isEnglish ? startChapter13Txt.textE : startChapter13Txt.textC) : "";
        var box = hud.leaveInterface;
        if (box)
        {
            box.projectorScript = projectorScript;
            box.projectorAsker = this;
            box.ShowText(message, false, (int)NotifyPlayer.Source.Projector);
            if (box.yesTxt) box.yesTxt.Value = NotifyPlayer.yesStr;
            if (box.noTxt) box.noTxt.Value = NotifyPlayer.noStr;
        }
        if (watch == null) watch = StartRoutine(LightUpWatch());
    }

    /// <summary>Lights the editor once chapter 13 has been opened from it.</summary>
    private IEnumerator LightUpWatch()
    {
        while (!(lightGO && lightGO.ActiveInHierarchy))
        {
            if (lightGO && Chapter13Opened)
            {
                lightGO.SetActive(true);
                if (disableJustNotGO) disableJustNotGO.SetActive(false);
                if (Hud && soundClip != null) Hud.PlayAudioPitch(soundClip, 2, false, 1);
                yield return null;
                break;
            }
            yield return null;
        }
        watch = null;
    }
}
