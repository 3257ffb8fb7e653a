using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The hub's projector: tapped with the chapter's film strips held it asks to start the chapter's
/// story mode (the Yes goes to <see cref="PlayerManager.StartProjector"/>); a strip short, it says
/// how many are missing; past the available chapters it opens the coming-soon page. From chapter 11
/// the room can lie in a dark special state, in which a tap plays the chapter's scenario instead.
/// </summary>
public class ProjectorScript : Behaviour
{
    /// <summary>A projector start is under way until the next hub's scenario manager starts the chapter scenario.</summary>
    public static bool projectorActivated;
    /// <summary>The end scenario of the hub's projector.</summary>
    public static ScenarioScript scnScript;
    /// <summary>The projector room's dark special state (from chapter 11 on).</summary>
    public static bool specialCondition;

    /// <summary>The last notice the projector composed.</summary>
    public string message;
    public AudioSource aS;
    public ActivateItems projectorAct;
    public SceneObject projectorLights;
    public SceneObject projectorSwitchOn;
    public SceneObject projectorSwitchOff;
    public SpriteRenderer projectorBG;
    public List<SpriteRenderer> otherProjectorSR = new();
    /// <summary>The material of the room's pictures in the normal look, and the one they take in the special state.</summary>
    public string oriMaterial = "normal", realmMaterial = "normal";
    /// <summary>The first chapter that is not available: from it on a tap opens the coming-soon page.</summary>
    public int restrictedLevel = 15;
    /// <summary>Forces the special state in chapters other than 11.</summary>
    public bool privateSpecialCondition;
    /// <summary>Room sounds silenced in the special state.</summary>
    public List<AudioSource> disableAs = new();
    /// <summary>Per chapter number, the scenario a tap plays in the special state.</summary>
    public List<ScenarioScript> dialogues = new();
    /// <summary>The light switched on in the special state.</summary>
    public SceneObject enableLight;
    public CrucialChoice cr = new() { crucialChoice = CrucialChoice.Crucial.ZizuMutatedHand, playerChoice = CrucialChoice.Choices.A };
    public CrucialChoice cr2 = new() { crucialChoice = CrucialChoice.Crucial.ZizuMutatedHand, playerChoice = CrucialChoice.Choices.B };
    /// <summary>The special state has been applied to this room.</summary>
    public bool forcedActiveCondition;
    /// <summary>When enabled outside story mode: true brings the normal look at once, false after 1.5 s.</summary>
    public bool onEnabled = true;
    public Color birghtenColor = new(238 / 255f, 238 / 255f, 238 / 255f, 1f);
    public Color darkenedColor = new(43 / 255f, 43 / 255f, 43 / 255f, 1f);
    /// <summary>Film strips still missing, for the notice.</summary>
    public int neededAmount;

    private static readonly List<string> silentRemark = new() { "..." };

    public override void OnCreate()
    {
        aS = Get<AudioSource>();
        int chapter = MainUi.currentChapter;
        if (chapter == 11)
        {
            if (CrucialChoice.CheckMainCrucialChoice(cr) || CrucialChoice.CheckMainCrucialChoice(cr2)) specialCondition = true;
        }
        else specialCondition = chapter > 11 || privateSpecialCondition;
        if (!forcedActiveCondition && specialCondition) ActiveSpecialCondition();
    }

    public override void OnEnable()
    {
        if (GameManager.story || specialCondition || forcedActiveCondition) return;
        if (onEnabled) DeactivateProjectorRoom(false);
        else if (Interface.instance) Interface.instance.StartRoutine(NormalLookLater());
        onEnabled = true;
    }

    private IEnumerator NormalLookLater()
    {
        yield return Wait.Seconds(1.5f);
        if (!this || GameManager.story || specialCondition || forcedActiveCondition) yield break;
        DeactivateProjectorRoom(false);
    }

    /// <summary>A release of the finger on the projector.</summary>
    public void OnReleased() => AskStartStoryMode(false);

    // ---------------------------------------------------------------- looks

    /// <summary>The running look: dark tint, beam and switch on; with sound the psychotic reverb and the hum.</summary>
    public void ActivateProjectorRoom(bool noSound)
    {
        if (projectorBG) projectorBG.Color = darkenedColor;
        foreach (var sr in otherProjectorSR)
        {
            if (!sr) continue;
            sr.Color = darkenedColor;
            if (specialCondition) sr.Material = realmMaterial;
        }
        if (projectorLights) projectorLights.SetActive(true);
        if (projectorSwitchOn) projectorSwitchOn.SetActive(true);
        if (projectorSwitchOff) projectorSwitchOff.SetActive(false);
        if (noSound) return;
        if (Interface.instance) Interface.instance.SetReverbType((int)ReverbPreset.Psychotic, false);
        if (aS && !aS.IsPlaying) aS.Play();
    }

    /// <summary>The normal look; with full also the room's pictures, its reverb and the end of the special state.</summary>
    public void DeactivateProjectorRoom(bool full)
    {
        if (projectorBG) projectorBG.Color = birghtenColor;
        if (full)
        {
            foreach (var sr in otherProjectorSR)
            {
                if (!sr) continue;
                sr.Color = Color.White;
                sr.Material = oriMaterial;
            }
            if (Interface.instance) Interface.instance.SetReverbType((int)ReverbPreset.Room, false);
            if (aS) aS.Play();
            specialCondition = false;
        }
        if (projectorSwitchOff) projectorSwitchOff.SetActive(true);
        if (projectorSwitchOn) projectorSwitchOn.SetActive(false);
        if (projectorLights) projectorLights.SetActive(false);
    }

    /// <summary>The dark special state: the running look without sound, a silent remark, the room's sounds stopped, the extra light.</summary>
    public void ActiveSpecialCondition()
    {
        forcedActiveCondition = true;
        ActivateProjectorRoom(true);
        if (projectorAct)
        {
            projectorAct.monologue = silentRemark;
            projectorAct.monologueC = silentRemark;
        }
        foreach (var source in disableAs)
        {
            if (!source) continue;
            if (!projectorActivated && Interface.instance && source.Clip != null) Interface.instance.PlayAudioPitch(source.Clip, 1f, false, 1f);
            source.Enabled = false;
        }
        if (enableLight) enableLight.SetActive(true);
    }

    /// <summary>Replaces the per-chapter scenarios of the special state.</summary>
    public void ReplaceDialogues(List<ScenarioScript> list) => dialogues = list ?? new List<ScenarioScript>();

    // ---------------------------------------------------------------- the tap

    /// <summary>The projector tap; with bypass (the seats) it does not ask that the projector itself was tapped.</summary>
    public void AskStartStoryMode(bool bypass)
    {
        var hud = Interface.instance;
        if (!hud || hud.OpenBoxIsActive() || hud.disableInterface || ScenarioManager.scenarioBegun) return;

        int chapter = MainUi.currentChapter;
        if (chapter >= restrictedLevel)
        {
            if (hud.settingsScript) hud.settingsScript.ComingSoonPage();
            mouse.HaltTouch(true);
            return;
        }

        if (bypass || (Interface.selectedObject == projectorAct && projectorAct && !projectorActivated && !specialCondition))
        {
            var live = SaveLoadManager.latestData;
            bool passed = live != null && live.allowChapterPass;
            var player = PlayerManager.instance;
            if (!passed && player)
            {
                int required = RequiredFilmStrips(player, chapter);
                int held = MainUi.collectedFilmStrip;
                if (held < required && chapter == MainUi.unlockedChapters)
                {
                    neededAmount = required - held;
                    bool en = LanguageSetting.isEnglish;
                    message = (en ? NotifyPlayer.projectorAmount1 : NotifyPlayer.projectorAmount1C) + "\n"
                        + (en ? NotifyPlayer.projectorAmount2 : NotifyPlayer.projectorAmount2C) + " " + neededAmount + " "
                        + (en ? NotifyPlayer.projectorAmount3 : NotifyPlayer.projectorAmount3C);
                    if (hud.notifyPlayerScript) hud.notifyPlayerScript.ShowText(message, false, (int)NotifyPlayer.Source.Basic);
                    return;
                }
            }
            var story = ScenarioManager.instance;
            if (!story || !story.chapterStory)
            {
                message = LanguageSetting.isEnglish ? NotifyPlayer.projectorStart : NotifyPlayer.projectorStartC;
                if (hud.leaveInterface)
                {
                    hud.leaveInterface.projectorScript = this;
                    hud.leaveInterface.ShowText(message, false, (int)NotifyPlayer.Source.Projector);
                    // the question's answers in the player's language, as on the leave question
                    if (hud.leaveInterface.yesTxt) hud.leaveInterface.yesTxt.Value = NotifyPlayer.yesStr;
                    if (hud.leaveInterface.noTxt) hud.leaveInterface.noTxt.Value = NotifyPlayer.noStr;
                }
                return;
            }
            if (!specialCondition) hud.Dialogue(DialogueManager.DialoguePresets.ProjectorStop);
            return;
        }

        if (specialCondition && dialogues.Count > 0)
        {
            if (chapter >= 0 && chapter < dialogues.Count && dialogues[chapter]) hud.InGameScenarioDialogue(dialogues[chapter], 0, false);
        }
    }

    private static int RequiredFilmStrips(PlayerManager player, int chapter) =>
        chapter >= 0 && chapter < player.requiredFilmStrips.Count ? player.requiredFilmStrips[chapter] : 0;
}
