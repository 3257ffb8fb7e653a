using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scripted transition to white: the screen flashes or fades white, the HUD is locked, a sound and a
/// protagonist look play, and behind the white the results come (an object switched, a clue, a scenario)
/// and the background step shows another room side or enlarged background, loads a scene or ends the
/// chapter.
/// </summary>
public class ActiveWhiteOut : Behaviour
{
    public enum BGType { NormalBG = 0, isSceneBG = 1, isHiddenBG = 2, removeMoveBG = 3 }

    public bool whiteOut;
    public bool flash;
    public SpriteRenderer envFade;
    public bool enableInGameEffects, effectSwitch, enableBefore;
    public AudioClip audioClip;
    public float pitch = 1;
    public SceneObject goToActive;
    public bool goActive;
    public SceneStats sceneStats;
    public ScenarioScript scnScript;
    public string loadBGName = "";
    public BGType bgType;
    public ActForAnim.ZizuExpression zizuExpBefore, zizuExpAfter;
    public bool removeNoise, canRepeat, isNewScene, endChapter, notStory, dontShowChapter, removeAssetManager;
    public bool activated, enabledEffects;

    public override void OnEnable()
    {
        if (activated && !canRepeat) return;
        Object.SetParent(null);
        var hud = Interface.instance;
        var player = ScenarioManager.instance;
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            if (audioClip != null) hud.PlayAudioPitch(audioClip, pitch, false, 1);
        }
        if (whiteOut && !flash) { if (player) player.BlankSettingWhite(0, true, false); }
        if (flash)
        {
            if (player) player.BlankSettingWhite(1, false, false);
            if (envFade) StartRoutine(FadeENV());
        }
        if (zizuExpBefore > 0 && hud) hud.ZizuExpression((Interface.ZizuLook)(int)zizuExpBefore);
        StartRoutine(WaitAndReturn());
    }

    private IEnumerator WaitAndReturn()
    {
        if (enableBefore) InGameEffects();
        if (whiteOut && !flash && !envFade) yield return Wait.Seconds(2f);
        else
        {
            if (whiteOut && !flash && envFade) StartRoutine(FadeENV());
            yield return null;
        }
        var hud = Interface.instance;
        if (hud) hud.DisableActiveInterface(1);
        Result();
        if (whiteOut && ScenarioManager.instance) ScenarioManager.instance.BlankSettingWhite(0, false, true);
        InGameEffects();
        activated = true;
        yield return null;
        if (canRepeat) Object.SetActive(false);
    }

    /// <summary>The scene sprite follows the white blank until the transition is done, then goes black.</summary>
    private IEnumerator FadeENV()
    {
        yield return null;
        var player = ScenarioManager.instance;
        var blank = player ? player.blackBG : null;
        while (!activated && blank && blank.Enabled)
        {
            if (envFade) envFade.Color = blank.Color;
            yield return null;
        }
        if (envFade) envFade.Color = Color.Black;
    }

    /// <summary>The side fade, the grunge overlay, the safe zone and the reverb, once.</summary>
    public void InGameEffects()
    {
        if (!enableInGameEffects || enabledEffects) return;
        enabledEffects = true;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        if (gm && gm.sideFade) gm.sideFade.Object.SetActive(effectSwitch);
        if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(effectSwitch);
        if (hud)
        {
            hud.safeZone = !effectSwitch;
            hud.SetReverbType(effectSwitch ? (int)ReverbPreset.Psychotic : (int)ReverbPreset.Room, false);
        }
    }

    public void Result()
    {
        var hud = Interface.instance;
        if (goToActive) goToActive.SetActive(goActive);
        if (zizuExpAfter > 0 && hud) hud.ZizuExpression((Interface.ZizuLook)(int)zizuExpAfter);
        if (sceneStats) sceneStats.RevealClue();
        if (scnScript)
        {
            Interface.selectedObject = null;
            if (hud) hud.StartInGameScnScript(scnScript, scnScript.clueSprite);
        }
        if (removeNoise && hud) hud.RemoveNoise(false);
        LoadBG();
    }

    public void LoadBG()
    {
        var hud = Interface.instance;
        if (isNewScene || endChapter)
        {
            if (!notStory && !endChapter) GameManager.story = true;
            if (dontShowChapter) GameManager.story = false;
            if (endChapter) EndChapter(hud);
            else
            {
                var gm = hud ? hud.gameManager : null;
                if (removeAssetManager && gm) gm.RemoveAssetManager();
                // a door: the room is kept as it is left, for the way back
                if (!removeAssetManager) RoomMemory.LeaveByDoor();
                if (hud) hud.LoadScene(loadBGName);
            }
            QuorvaleSceneManager.checkCount = 0;
            return;
        }
        if (bgType == BGType.isSceneBG)
        {
            ScenarioScript.ShowOnlySceneBG(hud, loadBGName);
            return;
        }
        if (string.IsNullOrEmpty(loadBGName)) return;
        bool hidden = bgType == BGType.isHiddenBG || bgType == BGType.removeMoveBG;
        ScenarioScript.ShowViewOrSide(hud, loadBGName, hidden);
        if (bgType == BGType.removeMoveBG && hud) hud.MoveReveal(3, false);
    }

    /// <summary>The chapter counts as finished (not in a replay), the run is left and everything saved.</summary>
    private static void EndChapter(Interface hud)
    {
        ActiveEndChapter.CountTheChapter(hud);
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.TransferAfterEndChapter();
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        if (gm) gm.Reset(true);
        if (ScenarioManager.instance) ScenarioManager.instance.chapterStory = false;
        // the run is left with the HUD locked and touch frozen: the end-of-chapter panel takes the
        // player on to the hub, as after a chapter's last scenario
        if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(OpenChapterEndPanel(hud));
        else MainThread.Enqueue(OpenChapterEndPanel(hud));
    }

    private static IEnumerator OpenChapterEndPanel(Interface hud)
    {
        yield return Wait.Seconds(2f);
        if (hud && hud.adManagerScript) hud.adManagerScript.CheckToShowAd(-1, 0, -1, false);
        else Log.Warn("chapter end: the scene has no reward gate; the end-of-chapter panel cannot open");
    }
}
