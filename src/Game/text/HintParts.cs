using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The hint object of a puzzle: what solving the puzzle means and the name under which the
/// solved puzzle is remembered. Enabling it opens the hint-card panel for its puzzle.
/// </summary>
public class HintParts : Behaviour
{
    public SceneStats solveSceneStat;
    public SunFaceLockScript sunfaceScript;
    public PhoneScript solvePhoneScript;
    public FilmEditorScript solveFilmEditorScript;
    public ActivateItems solveLock;
    public HintInterface hintInterfaceScript;
    public SceneObject enableGO;
    public SceneObject disableGO;
    public SceneObject attachedGO;
    public SceneObject parentGO;
    public string saveHintName = "";
    /// <summary>The panel template copied when no panel is set.</summary>
    public HintInterface hintInterfaceScriptInst;
    public HintParts[] otherPartsToAddHintInterface = Array.Empty<HintParts>();
    public bool selfDisable = true;
    public bool checkHintString;
    /// <summary>Designer data kept with the puzzle; no operation reads it.</summary>
    public int karmaRequirement;

    public const int hintNameSlots = 30;

    public override void OnEnable()
    {
        if (hintInterfaceScript)
        {
            EnableHintInterface();
            return;
        }
        if (!hintInterfaceScriptInst)
        {
            Log.Error("NO HINT INTERFACE DETECTED");
            return;
        }
        var hud = Interface.instance;
        if (hud) hud.DisableActiveInterface(-1);
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        StartRoutine(MakePanel());
    }

    private IEnumerator MakePanel()
    {
        var copy = SceneObject.Clone(hintInterfaceScriptInst.Object, hintInterfaceScriptInst.Object.Parent).Get<HintInterface>();
        hintInterfaceScript = copy;
        foreach (var other in otherPartsToAddHintInterface) if (other) other.hintInterfaceScript = copy;
        yield return Wait.Seconds(0.5f);
        EnableHintInterface();
        if (MainUi.instance) MainUi.instance.EndLoading();
    }

    /// <summary>Opens the panel for this puzzle; free when the puzzle's name is already recorded.</summary>
    public void EnableHintInterface()
    {
        if (attachedGO && !attachedGO.ActiveInHierarchy)
        {
            Object.SetActive(false);
            if (parentGO) parentGO.SetActive(false);
            return;
        }
        var panel = hintInterfaceScript;
        if (!panel) return;
        panel.hintpart = this;
        panel.Object.SetActive(true);
        panel.canSkip = false;
        var data = SaveLoadManager.latestData;
        if (data != null)
        {
            if (data.hintStrings != null)
            {
                if (!string.IsNullOrEmpty(saveHintName) && Array.IndexOf(data.hintStrings, saveHintName) >= 0)
                {
                    panel.canSkip = true;
                    panel.ChangeBtnText(true);
                }
            }
            else data.hintStrings = new string[hintNameSlots];
        }
        if (selfDisable) Object.SetActive(false);
    }

    /// <summary>The bypass: solves the puzzle, charges a card unless free, records the name and saves.</summary>
    public void Solve()
    {
        var hud = Interface.instance;
        var panel = hintInterfaceScript;
        if (solveLock)
        {
            solveLock.Unlock();
            if (hud && hud.combinationlockInterface && hud.combinationlockInterface.ActiveSelf) hud.combinationlockInterface.SetActive(false);
        }
        if (solveSceneStat) solveSceneStat.RevealClue();
        if (solvePhoneScript)
        {
            if (!solvePhoneScript.Object.ActiveSelf) solvePhoneScript.Object.SetActive(true);
            solvePhoneScript.bypass = true;
            solvePhoneScript.CallPhone();
        }
        if (solveFilmEditorScript) solveFilmEditorScript.InstantBypass();
        if (enableGO) enableGO.SetActive(true);
        if (disableGO) disableGO.SetActive(false);
        if (hud) hud.PlayAudioPitch(hud.glimmerAudio, 1f, false, 1f);

        var data = SaveLoadManager.latestData;
        if (data != null)
        {
            bool free = panel && panel.canSkip;
            if (!free && data.hintAmount > 0) data.hintAmount--;
            RecordName(data);
        }
        if (sunfaceScript) sunfaceScript.Reward();

        SaveLoadManager.SavePlayer(PlayerData.DataType.Hints);
        var cp = SaveLoadManager.cpData;
        if (cp != null && data != null)
        {
            cp.hintAmount = data.hintAmount;
            cp.hintStrings = data.hintStrings;
            SaveLoadManager.SaveCP(PlayerData.DataType.Hints);
        }
        if (panel) panel.ChangeBtnText(false);
    }

    // The name goes into the first empty entry unless it is there already; a full list records nothing.
    private void RecordName(PlayerData data)
    {
        if (string.IsNullOrEmpty(saveHintName)) return;
        data.hintStrings ??= new string[hintNameSlots];
        checkHintString = Array.IndexOf(data.hintStrings, saveHintName) >= 0;
        if (checkHintString) return;
        int free = Array.FindIndex(data.hintStrings, string.IsNullOrEmpty);
        if (free >= 0) data.hintStrings[free] = saveHintName;
    }
}
