using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One authored scenario: a cut-scene in the letter-boxed scenario box, an in-play exchange in the
/// dialogue box, or a full-screen monologue. Its lines, per-line settings, choices, next scenario and
/// end effects are set by the scene's designers; a scenario is also a clue, revealed at its end.
/// The fields keep their designer order. The other part of the class:
/// ScenarioScript.Effects.cs (creation, music and choices at the start, line settings, end effects).
/// </summary>
public partial class ScenarioScript : SceneStats
{
    public enum Perk { None = 0, Enable = 1 }

    /// <summary>A scenario that changes the scene must name the scene (a chapter end names the hub itself).</summary>
    public static IEnumerable<string> SceneChangeProblems(ScenarioScript scn)
    {
        if (scn.isNewScene && !scn.endChapter && string.IsNullOrWhiteSpace(scn.loadBGName))
            yield return "isNewScene is set but loadBGName is empty: the scenario would end on a black screen";
    }

    /// <summary>Every line's speaker must be one of the scenario's characters.</summary>
    public static IEnumerable<string> LineProblems(ScenarioScript scn)
    {
        for (int i = 0; i < scn.expressionOnDialogue.Length; i++)
        {
            var line = scn.expressionOnDialogue[i];
            if (line == null) continue;
            if (line.characterSelection < 0 || line.characterSelection >= scn.characters.Length)
                yield return $"expressionOnDialogue[{i}].characterSelection is {line.characterSelection}, outside its {scn.characters.Length} characters";
        }
    }

    public enum CompleteBlind { None = 0, Enable = 1, Disable = 2 }

    public enum ScnCrucialChoice { None = 0, CrucialChoice = 1, ResultOfChoice = 2, ChangeChoice = 3 }

    // ---- binding and run state ----
    public ActivateItems scnAct;
    public bool setToActOnEnable;
    public string actObjectName = "";
    /// <summary>The index of the optional checkpoint this scenario belongs to (-1: none).</summary>
    public int optionalCP = -1;
    /// <summary>Played again (after a retry or a checkpoint restore).</summary>
    public bool reset;
    /// <summary>The line gate: a line is applied only while set.</summary>
    public bool canProceed = true;
    public int scnInt;
    public ScenarioList scnListParent;

    // ---- scenario settings ----
    public bool keepScnScript;
    /// <summary>Starts by itself once the scenario player exists.</summary>
    public bool autoStart;
    public bool setMindOnly;
    public bool notStory;

    // ---- chapter end settings ----
    public bool childScenario;
    public bool endChapter;
    public bool continueInQuorvale;
    /// <summary>A line's test is running; the boxes do not read on.</summary>
    public bool conditionActivated;

    // ---- act settings ----
    public string[] removeActNames = Array.Empty<string>();

    // ---- scenario dialogue settings (both slots, written by the chapter text pass) ----
    public string[] scenarioDialogue = Array.Empty<string>();
    public string[] scenarioDialogueC = Array.Empty<string>();

    // ---- objective line settings ----
    public string[] mindDialogue = Array.Empty<string>();
    public string[] mindDialogueC = Array.Empty<string>();
    public bool removeMindDialogue;
    public bool stopMindDialogue;
    public static bool stopMindDialogueStatic;

    // ---- expression settings ----
    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public bool screenMonologue;
    public bool blackText;
    public CharacterExpression[] characters = Array.Empty<CharacterExpression>();
    public DialogueCharacterSettings[] expressionOnDialogue = Array.Empty<DialogueCharacterSettings>();
    /// <summary>Index of the current line.</summary>
    public int dialogueCount;

    // ---- background settings ----
    public string loadBGName = "";
    public bool isSceneBG;
    public bool isHiddenBG;
    public bool isNewScene;
    public bool removeAssetManager;
    public bool removeCP;
    public bool dontShowChapter;

    // ---- scenario outcome ----
    public bool setOutcome;
    public ItemStat getClue;
    public bool removeMove;
    public bool removeFlashlight;
    public bool removeBag;
    public bool setNewBG;
    public bool removeInGameEffects;
    public bool removeSwitch;
    public bool onMission;

    // ---- scenario outcome situations ----
    public bool setSituation;
    public Perk perk;
    public bool infiniteLight;
    public bool thingWontCome;
    public bool thingIsHere;
    public bool noBatteries;
    public bool temptNoiseExceed;
    public bool noNoiseWarning;
    public CompleteBlind completeBlind;

    // ---- choice settings ----
    public CrucialChoice.Crucial scnCrucialChoice;
    public ScnCrucialChoice crucialChoiceOrResult;
    public CrucialChoice.Choices changeCrucialChoice;
    public List<AdditionalChoices> additionalChoice = new List<AdditionalChoices>();
    public List<Choice> specialChoice = new List<Choice>();
    public List<string> choice = new List<string>();
    public List<string> choiceC = new List<string>();
    public float timeGiven;
    public int defaultChoice;
    public List<ScenarioScript> choiceScenario = new List<ScenarioScript>();
    /// <summary>Set while the scenario has choices to show; at its end a set value opens the choice panel.</summary>
    public ChoiceManager choiceManagerScript;
    public bool showCharacterOnChoice = true;

    // ---- linked scenario ----
    public ScenarioScript linkedScenario;

    // ---- animated scenario ----
    /// <summary>An animation wait is in force; the lines do not advance.</summary>
    public bool animIsPlaying;
    public Animator anim;
    public string resetAnimTrigger = "";

    // ---- music theme ----
    public int themeNum;
    public int endTheme = -1;
    public static bool playTheme;

    // ---- presentation and run state ----
    public RectTransform border;
    public RectTransform contentMask;
    public bool sharedMask;
    public ScenarioConditions scnCondition;
    public TutorialObject tutObj;
    public SceneObject nameHolder;
    public bool destroyParent;
    public Vector2 oriRectPos;
    public bool existingChoice;
    public int crucialItemNum;
    public int removeItemNum;
    public CharacterExpression chrSelection;
    public bool jumpNextDialogue;
}
