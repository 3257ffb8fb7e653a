using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The reward gate of every play scene and of the hub, reached as the HUD's adManagerScript.
/// Callers hand it a reward purpose where a run or a chapter ends, a scenario continues, the player
/// retries after a death or taps the evil-eye button. Each entry point grants its outcome at once
/// or does nothing: nothing is shown, loaded or awaited on the gate's behalf. It also opens the
/// end-of-chapter panel and settles the panel's Continue.
/// </summary>
public class AdManager : Behaviour
{
    /// <summary>The outcome the reward routine settles.</summary>
    public enum Result { Waiting = 0, Finished = 1, Failed = 2, Skipped = 3, None = 4 }

    public const string volunteeredKey = "Volunteered";
    public const string gdprKey = "result_gdpr_sdk";
    public const string quorvaleName = "Quorvale";
    public const string addedIntroName = "Level03_AddedIntro";

    // ---- designer data ----
    public Interface uiInterface;
    /// <summary>The gate's overlay; nothing shows it.</summary>
    public SceneObject adGO;
    /// <summary>The two objects of the end-of-chapter panel.</summary>
    public SceneObject supportAdGO;
    public SceneObject supportChildGO;

    // ---- state ----
    /// <summary>The gate is busy; only the reward routine touches it (clearing it when it ends).</summary>
    public static bool watchingAd;
    /// <summary>The daily-film pickup that asked for film strips.</summary>
    public GetFilmStrips getFilmStrips;
    public int gdpr = 1;
    /// <summary>The pending purpose: -1 leave to the hub, 0 nothing (coins in play), 1 continue the scenario, 3 retry or remove a danger, 4 film strips, 5 a diamond then the hub, 6 remake the scenario.</summary>
    public int adResultInt;
    /// <summary>Counts the out-of-play grants for purpose 3 in this scene.</summary>
    public int volunteerAmount;
    public bool forBattery;
    /// <summary>The altar that asked for film strips.</summary>
    public CheckAltar altar;
    public Result adResult;

    private bool listening;

    private Interface Hud => uiInterface != null ? uiInterface : Interface.instance;
    private GameManager Gm => Hud != null ? Hud.gameManager : null;

    public override void OnCreate()
    {
        Scenes.Loaded += SceneChanged;
        listening = true;
    }

    public override void OnDestroy()
    {
        if (listening) Scenes.Loaded -= SceneChanged;
        listening = false;
    }

    public override void OnStart() => gdpr = Preferences.GetInt(gdprKey, 1);

    // the gate rides on the persistent root; what it holds belongs to the scene it was asked in
    private void SceneChanged(string scene)
    {
        adResultInt = 0;
        volunteerAmount = 0;
        forBattery = false;
        getFilmStrips = null;
        altar = null;
    }

    // ---- entry points ----

    /// <summary>
    /// The call at chapter and scene ends: stores the purpose; with endOfChapter -1 the
    /// end-of-chapter panel opens and the purpose waits for its Continue. Otherwise purpose -1
    /// leaves to the hub and 1 continues the scenario at once. type and showSudden have no effect.
    /// </summary>
    public void CheckToShowAd(int dir, int type, int endOfChapter, bool showSudden)
    {
        adResultInt = dir;
        if (endOfChapter == -1)
        {
            // the chapter's save is written by now and the panel waits for the player: nothing loads under it
            if (MainUi.instance != null) MainUi.instance.EndLoading();
            if (supportAdGO != null) supportAdGO.SetActive(true);
            if (supportChildGO != null) supportChildGO.SetActive(true);
            return;
        }
        if (adResultInt == -1)
        {
            LeaveToHub(false);
        }
        else if (adResultInt == 1)
        {
            if (ScenarioManager.instance != null) ScenarioManager.instance.ScenarioFadeNow(-1);
            adResultInt = 0;
        }
    }

    /// <summary>The retry of the game-over menu: granted at once.</summary>
    public void RewardedVideoShowAd()
    {
        adResult = Result.Finished;
        AdFinished();
    }

    /// <summary>The end-of-chapter panel's Continue: passed.</summary>
    public void DontShowAd()
    {
        StopAllRoutines();
        adResult = Result.Skipped;
        AdFinished();
    }

    /// <summary>Settles the pending purpose by the outcome.</summary>
    public void AdFinished()
    {
        if (Object.ActiveInHierarchy) StartRoutine(RewardRoutine());
        else
        {
            // a hidden gate still settles at once
            var r = RewardRoutine();
            while (r.MoveNext()) { }
        }
    }

    /// <summary>Refills the flashlight at once.</summary>
    public void ReplenishBatteries()
    {
        if (MainUi.instance != null) MainUi.instance.EndLoading();
        if (Gm != null) Gm.FadeAnim(1, 1f);
        if (Hud != null) Hud.ResetFlashlight();
        adResultInt = 0;
        watchingAd = false;
    }

    /// <summary>The HUD's evil-eye button: the evil eye in play, a remark in the hub.</summary>
    public void AdBtn()
    {
        var hud = Hud;
        if (hud == null) return;
        if (hud.SceneName() != quorvaleName)
        {
            if (hud.evilEyeScript != null) hud.evilEyeScript.UseEvilEye(true);
        }
        else hud.Dialogue(DialogueManager.DialoguePresets.DontNeed);
    }

    /// <summary>A HUD button: the evil-eye danger question.</summary>
    public void ManualShowAd()
    {
        var hud = Hud;
        if (hud != null && hud.notifyPlayerScript != null) hud.notifyPlayerScript.AskDanger();
    }

    /// <summary>Shows or hides the gate's overlay unless the gate is busy.</summary>
    public void DisableADGO(bool b)
    {
        if (watchingAd) return;
        if (adGO != null) adGO.SetActive(b);
    }

    /// <summary>Does nothing.</summary>
    public void JustShowAd() { }

    /// <summary>Does nothing.</summary>
    public void VolunteerAd() { }

    // ---- the reward routine ----

    private static void Seed() => Rng.Seed(Clock.Now.Millisecond);

    private static int Draw(int n, int m) => Rng.Range(n, m + 1);

    private static void Grant(int kind, int amount)
    {
        var player = PlayerManager.instance;
        if (player != null) player.Get(kind, amount, true);
        else Log.Warn($"reward gate: no player manager for a grant of {amount} (kind {kind})");
    }

    private static void ContinueScenario()
    {
        if (ScenarioManager.instance != null) ScenarioManager.instance.ScenarioFadeNow(-1);
    }

    private static void RemakeScenario()
    {
        var scn = ScenarioManager.instance;
        if (scn != null && scn.scnListScript != null) scn.scnListScript.RemakeScenario();
    }

    private void LeaveToHub(bool addedIntroInChapter3)
    {
        GameManager.inGame = false;
        var hud = Hud;
        if (hud != null) hud.lightActive = false;
        adResultInt = 0;
        string scene = addedIntroInChapter3 && MainUi.currentChapter == 3 ? addedIntroName : quorvaleName;
        if (hud != null) hud.LoadScene(scene);
        else Scenes.LoadInBackground(scene);
    }

    private void FilmsForPickupOrAltar()
    {
        if (getFilmStrips != null)
        {
            Grant(2, Draw(6, 9));
            getFilmStrips.SetFilmDay();
            getFilmStrips = null;
        }
        else if (altar != null)
        {
            Grant(2, Draw(6, 9));
            altar.SetFilmHour();
            altar = null;
        }
    }

    private IEnumerator RewardRoutine()
    {
        Settle();
        watchingAd = false;
        yield break;
    }

    // one pass of the routine; it never waits
    private void Settle()
    {
        if (MainUi.instance != null) MainUi.instance.EndLoading();
        if (adGO != null) adGO.SetActive(false);
        var hud = Hud;
        var gm = Gm;

        if (forBattery && (adResult == Result.Finished || adResult == Result.Skipped))
        {
            ReplenishBatteries();
            forBattery = false;
            return;
        }
        if (AssetManager.checkPointIsRunning >= 1) return;

        if (adResult == Result.Skipped)
        {
            if (adResultInt == 1)
            {
                ContinueScenario();
                adResultInt = 0;
            }
            else LeaveToHub(true);
            return;
        }
        if (adResult != Result.Finished) return;

        if (GameManager.inGame)
        {
            switch (adResultInt)
            {
                case 0: Seed(); Grant(1, Draw(3, 5)); adResultInt = 0; return;
                case 1: ContinueScenario(); adResultInt = 0; return;
                case 3: Seed(); Grant(1, Draw(3, 5)); adResultInt = 0; break;
                case 4:
                    Seed();
                    if (getFilmStrips != null)
                    {
                        Grant(2, Draw(6, 9));
                        getFilmStrips.SetFilmDay();
                        getFilmStrips = null;
                    }
                    else
                    {
                        Grant(2, Draw(6, 9));
                        if (altar != null) { altar.SetFilmHour(); altar = null; }
                    }
                    adResultInt = 0;
                    break;
                case 5:
                    Seed();
                    Grant(3, 1);
                    GameManager.inGame = false;
                    if (hud != null) hud.lightActive = false;
                    adResultInt = 0;
                    if (hud != null) hud.LoadScene(quorvaleName);
                    break;
                case 6:
                    RemakeScenario();
                    if (hud != null) hud.WatchedAdToRemoveNoise(false);
                    adResultInt = 0;
                    return;
                case -1:
                    GameManager.inGame = false;
                    if (hud != null) hud.lightActive = false;
                    adResultInt = 0;
                    if (gm != null)
                    {
                        gm.LeaveRealm(GameManager.Transfer.Dead, false);
                        gm.BlankSetting(1);
                        gm.PlayUIAnim(GameManager.UIAnim.staticExit, 1f);
                    }
                    return;
            }
            // back into play
            if (!ScenarioManager.scenarioBegun)
            {
                if (gm != null) gm.FadeAnim(1, 1f);
                if (hud != null) hud.WatchedAdToRemoveNoise(false);
            }
            PlayMusic();
            return;
        }

        // not in play
        if (GameManager.scnDead)
        {
            if (ScenarioManager.instance != null) ScenarioManager.instance.ScnAdResetsScene();
            return;
        }
        if (GameManager.dead)
        {
            if (gm != null) gm.AdResetsScene();
            PlayMusic();
            return;
        }

        switch (adResultInt)
        {
            case 1: Seed(); Grant(1, Draw(3, 5)); break;
            case 3:
                if (!GameManager.story) Volunteer();
                break;
            case 4:
                Seed();
                if (getFilmStrips != null)
                {
                    Grant(2, Draw(6, 9));
                    getFilmStrips.SetFilmDay();
                    getFilmStrips = null;
                }
                else Grant(2, Draw(6, 9));
                break;
            case 5: Grant(3, 1); adResultInt = -1; break;
        }

        if (GameManager.story)
        {
            switch (adResultInt)
            {
                case 1: ContinueScenario(); adResultInt = 0; return;
                case 3: ContinueScenario(); adResultInt = 0; break;
                case 4: ContinueScenario(); FilmsForPickupOrAltar(); adResultInt = 0; break;
                case 6: RemakeScenario(); adResultInt = 0; return;
                case -1:
                    GameManager.inGame = false;
                    if (hud != null) hud.lightActive = false;
                    adResultInt = 0;
                    if (hud != null) hud.LoadScene(quorvaleName);
                    return;
            }
            if (!ScenarioManager.scenarioBegun && gm != null) gm.FadeAnim(1, 1f);
        }
        else
        {
            switch (adResultInt)
            {
                case 1: ContinueScenario(); adResultInt = 0; return;
                case 4: FilmsForPickupOrAltar(); adResultInt = 0; break;
                case 3: adResultInt = 0; break;
                case 6: RemakeScenario(); adResultInt = 0; return;
                case -1: LeaveToHub(true); return;
            }
            if (!ScenarioManager.scenarioBegun && !CasualRealmManager.casualRealmEnd && gm != null) gm.FadeAnim(1, 1f);
        }
        PlayMusic();
    }

    // the first grant ever gives diamonds; then every fourth counted grant of the scene is larger
    private void Volunteer()
    {
        var hud = Hud;
        if (hud != null) hud.Randomizer(Clock.Now.Millisecond);
        else Seed();
        volunteerAmount++;
        if (!Preferences.HasKey(volunteeredKey))
        {
            Grant(3, 8);
            Preferences.SetInt(volunteeredKey, 1);
        }
        else if (volunteerAmount > 3)
        {
            bool films = Rng.Range(0f, 1f) > 0.5f;
            Grant(films ? 2 : 3, Draw(3, 5));
            volunteerAmount = 0;
        }
        else Grant(1, Draw(3, 5));
    }

    private void PlayMusic()
    {
        watchingAd = false;
        var hud = Hud;
        if (hud != null && hud.bgMusic != null) hud.bgMusic.Play();
    }
}
