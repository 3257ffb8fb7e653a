/*
 * Takes an ending from its unlocking to the way out of the chapter. SetEnding records and saves
 * it, prepares the screen and starts Opening, which a second later shows the animator and starts
 * the music routine. From then on OnFrame compares the animator's state with the flags
 * rollCredits, goBackToMainMenuWait and goBackToMainMenuNow, each phase setting the flag the next
 * one tests. Leaving then runs frame after frame until the closing state has played out, and calls
 * Exit to pick the destination. The unlock array in MainUi must be marked before SetSprite and
 * Exit read it.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Plays an ending inside a chapter scene: records and saves it, shows its title over the ending
/// screen, plays its music, rolls the credits (faster while the screen is held), offers the
/// continue screen with the chapter's possible endings and the karma wheel, and leaves: back into
/// the chapter, on to a next scene, or out to the title menu or the special ending scene. The
/// screen is an animator whose states carry the sequence; each frame this watches its state.
/// </summary>
public class EndingManager : Behaviour
{
    /// <summary>
    /// These must match the animators' own state and trigger names: OnFrame moves on only when
    /// IsName recognises a state, so a mismatch leaves the sequence standing.
    /// </summary>
    public const string stateShow = "EndingShow", stateCredits = "EndingCredits", stateContinue = "EndingContinue",
        stateContinueEnd = "EndingContinue_End", stateKarmaWheel = "EndingKarmaWheel", stateKarmaWheelExit = "EndingKarmaWheelExit",
        stateSkip = "EndingSkip", stateHide = "EndingHide", triggerHide = "hide", triggerShowEndings = "showEndings";
    /// <summary>
    /// Exit tests only whether this preference exists; the stored number is not read here.
    /// </summary>
    public const string chapter8Key = "C08_End";
    /// <summary>The unlock list holds a slot for every ending and room to grow.</summary>
    public const int unlockSlots = 20;

    /// <summary>
    /// The position is the Endings.Ending value cast to int, so entries can't be reordered. Both
    /// arrays hold 16 entries, 0 to 15, and the lists below copy them, which keeps these defaults
    /// intact when titles are replaced.
    /// </summary>
    public static readonly string[] endingNameE =
    {
        "---",
        "I t ' s   Y o u r   T u r n",
        "S i s t e r s   F o r e v e r",
        "S a l v a t i o n",
        "A s t r a y",
        "K a m i s h i b a i",
        "P a s t .  P r e s e n t .  F u t u r e",
        "A n o t h e r  C h a n c e",
        "E v e r y t h i n g   B u r n s",
        "D e s t i n y",
        "Y u",
        "C a m p   F i r e",
        "T a d a i m a",
        "N a g a r i",
        "W a k e  U p",
        "X i",
    };

    public static readonly string[] endingNameCDefault =
    {
        "---",
        "這  回  輪  到  妳",
        "姐  妹  承  諾",
        "救  贖",
        "混  沌  之  命",
        "紙  芝  居",
        "過  去   當  今   未  來",
        "命  運  重  來",
        "燃  燒  殆  盡",
        "劫  後  餘  生",
        "林  玉",
        "露  火  會",
        "回  家",
        "哪  加  利",
        "醒  來",
        "林  希",
    };

    /// <summary>The ending titles, E slot (a translated language may replace them).</summary>
    public static List<string> endingName = new List<string>(endingNameE);
    /// <summary>The ending titles, C slot.</summary>
    public static List<string> endingNameC = new List<string>(endingNameCDefault);

    public static EndingManager instance;
    /// <summary>From the start of an ending until it leaves.</summary>
    public static bool endingStarted;

    // ---- designer data ----
    public List<Image> endingImg = new List<Image>();
    /// <summary>
    /// Paired by position with endingImg; a value of 0 leaves its picture untouched. When the list
    /// is empty, the continue screen goes straight to its closing state.
    /// </summary>
    public List<Endings.Ending> endingInChapter = new List<Endings.Ending>();
    /// <summary>
    /// Indexed by the ending's value, not by its place in the chapter: if endingInChapter[0] has
    /// value 4, endingImg[0] gets endingSprite[4].
    /// </summary>
    public List<Sprite> endingSprite = new List<Sprite>();
    public Sprite lockedSprite;
    public bool displayPossibleEndings = true;
    /// <summary>
    /// Also decides whether SetEnding makes the full save. Leaving overwrites it once
    /// goToSceneAtEnd is set.
    /// </summary>
    public bool returnToCheckpoint;
    public ActiveNotify returnToCertainLevel;
    public JumpToNextScene toNexScene;
    public List<AudioClip> bgm = new List<AudioClip>();
    public Animator endingAnimGO;
    public Text endingText;
    public SceneObject fireGO, chainsGO;
    public Animator otherEndingAnimGO;
    public Animator blackGO;
    public Text hasThankYou;
    /// <summary>
    /// When the ending played equals the first and the second is unlocked, Exit goes to
    /// willTravelToAnotherSceneInstant before it considers any other way out.
    /// </summary>
    public Endings.Ending currentEndingToMeet, unlockedEndingToMeet;
    public JumpToNextScene willTravelToAnotherSceneInstant;

    // ---- run state ----
    public bool endingShow;
    public bool setText;
    public Endings.Ending currentEnding;
    public int endingInt;
    public bool endMusic;
    public Routine startMusicCO;
    /// <summary>
    /// The phase flags: credits rolling, continue screen waiting for a tap, closing under way.
    /// goToSceneAtEnd records that returnToCertainLevel has been shown.
    /// </summary>
    public bool rollCredits, goBackToMainMenuWait, goBackToMainMenuNow, goToSceneAtEnd;

    private static Interface Hud => Interface.instance;

    public override void OnCreate()
    {
        // The first manager to get here keeps the slot. OnStart tries again, which fills it if the
        // earlier holder has since been destroyed.
        if (!instance) instance = this;
    }

    public override void OnStart()
    {
        if (!instance) instance = this;
        SetText();
    }

    public override void OnDestroy()
    {
        // A manager that never held the slot must not clear it for the one that does.
        if (instance == this) instance = null;
    }

    // ---- the text-list protocol ----

    public static List<string> GetAllText(bool isChinese) => new List<string>(isChinese ? endingNameC : endingName);

    /// <summary>
    /// Replaces titles by position and stops at the shorter list, so surplus entries are ignored
    /// and missing ones keep their old title. The E slot is written in both cases, the C slot only
    /// with isChinese.
    /// </summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count && i < endingName.Count; i++)
        {
            endingName[i] = list[i];
            if (isChinese) endingNameC[i] = list[i];
        }
    }

    /// <summary>The title list is picked at each read, by the language shown.</summary>
    public void SetText() => setText = true;

    /// <summary>The title of an ending in the language shown.</summary>
    public static string Title(int ending)
    {
        var list = LanguageSetting.isEnglish ? endingName : endingNameC;
        // A value outside the list gives an empty title instead of an exception: with 16 titles,
        // 15 is the last that yields text.
        return ending >= 0 && ending < list.Count ? list[ending] : "";
    }

    // ---- starting ----

    /// <summary>Plays an ending; with endsMusic the running music stops rather than being let finish.</summary>
    public void SetEnding(Endings.Ending ending, bool endsMusic)
    {
        var hud = Hud;
        if (GameManager.environmentHolder) GameManager.environmentHolder.SetActive(false);
        SetText();
        currentEnding = ending;
        endingInt = (int)ending;
        endingShow = true;
        endMusic = endsMusic;

        // A shorter array is grown before the write below, or a high ending value would fall
        // outside it and go unrecorded. An array of 16 becomes 20, the first 16 flags copied and
        // the last four false; a longer array is kept.
        if (MainUi.newEndingUnlocked.Length < unlockSlots)
        {
            var grown = new bool[unlockSlots];
            Array.Copy(MainUi.newEndingUnlocked, grown, MainUi.newEndingUnlocked.Length);
            MainUi.newEndingUnlocked = grown;
        }
        if (endingInt >= 0 && endingInt < MainUi.newEndingUnlocked.Length) MainUi.newEndingUnlocked[endingInt] = true;
        ActiveAchievements.EndingCompleted(ending);
        ThingScript.instance = null;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Endings);
        // With a return to the checkpoint, the Endings save above is the only one made here.
        // Otherwise the chapter counts as finished: progress is transferred and the pass flag set
        // before everything is saved.
        if (!returnToCheckpoint)
        {
            var gm = hud ? hud.gameManager : null;
            if (gm) gm.TransferAfterEndChapter();
            if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.allowChapterPass = true;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }

        // Endings not listed leave the fire and chains as the scene has them.
        switch (ending)
        {
            case Endings.Ending.SistersForever:
            case Endings.Ending.Astray:
                SetProps(false, true);
                break;
            case Endings.Ending.Asura:
                SetProps(false, false);
                break;
            case Endings.Ending.EverythingBurns:
                SetProps(true, false);
                break;
        }
        if (endingText) endingText.Value = Title(endingInt);

        var player = ScenarioManager.instance;
        if (hud && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(false);
        if (player && player.scenarioDialogue && player.scenarioDialogue.textComp) player.scenarioDialogue.textComp.Enabled = false;
        if (player) player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.HideAll);
        if (hud && hud.scnResetBtn) hud.scnResetBtn.Object.SetActive(false);
        if (hud && hud.skipBtn) hud.skipBtn.Object.SetActive(false);

        // Has to come after the unlock flag is set, so the ending just reached already shows its
        // own picture.
        SetSprite();
        endingStarted = true;
        // The scenario player hosts the routine when there is one, so the opening doesn't depend
        // on this object being active; Opening checks that itself before starting the music here.
        Behaviour host = player ? player : this;
        host.StartRoutine(Opening());
    }

    private void SetProps(bool fire, bool chains)
    {
        if (fireGO) fireGO.SetActive(fire);
        if (chainsGO) chainsGO.SetActive(chains);
    }

    /// <summary>The chapter's possible endings: the picture of each met one, the locked picture for the others.</summary>
    public void SetSprite()
    {
        for (int i = 0; i < endingImg.Count && i < endingInChapter.Count; i++)
        {
            var img = endingImg[i];
            int e = (int)endingInChapter[i];
            if (!img || e == 0) continue;
            bool unlocked = e < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[e];
            // An unlocked ending with no entry in endingSprite keeps the picture already on the
            // image.
            if (unlocked) { if (e < endingSprite.Count) img.Sprite = endingSprite[e]; }
            else img.Sprite = lockedSprite;
        }
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(1f);
        if (endingAnimGO) endingAnimGO.Object.SetActive(true);
        if (Object.ActiveInHierarchy) startMusicCO = StartRoutine(StartMusic());
    }

    /// <summary>Lets the chapter's music end (or stops it), then plays the ending's own.</summary>
    public IEnumerator StartMusic()
    {
        var hud = Hud;
        var music = hud ? hud.bgMusic : null;
        // Looping must go off first: a looping track would keep IsPlaying true and the wait below
        // would not end.
        if (music) music.Loop = false;
        if (endMusic) { if (music && music.IsPlaying) music.Stop(); }
        else while (music && music.IsPlaying) yield return null;
        yield return Wait.Seconds(1f);
        // Letting the old track finish can outlast the credits; by then the ending's music is no
        // longer wanted.
        if (goBackToMainMenuWait || goBackToMainMenuNow) yield break;
        // The clip is found by ending value. A missing or empty entry means no ending music, and
        // the sources are left as they are.
        var clip = endingInt >= 0 && endingInt < bgm.Count ? bgm[endingInt] : null;
        if (clip == null || !hud) yield break;
        if (hud.audioSource) hud.audioSource.Stop();
        if (music) music.Stop();
        hud.PlayAudioPitch(clip, 1f, false, 1f);
    }

    /// <summary>
    /// Cancels the routine that waits to start the music; sound already playing goes on until
    /// Leaving fades and stops it.
    /// </summary>
    private void StopMusic()
    {
        if (startMusicCO != null) StopRoutine(startMusicCO);
        startMusicCO = null;
    }

    /// <summary>The ending screen's skip control.</summary>
    public void SkipCredits()
    {
        if (endingAnimGO) endingAnimGO.Play(stateSkip);
    }

    // ---- the sequence ----

    private static bool In(AnimatorStateInfo s, string name, float past) => s.IsName(name) && s.NormalizedTime > past;

    /// <summary>
    /// Each phase returns once handled, so one tap can't trigger two steps in a frame. The state is
    /// read once at the top and doesn't reflect a Play called further down.
    /// </summary>
    public override void OnFrame()
    {
        if (!endingAnimGO || !endingAnimGO.Object.ActiveInHierarchy) return;
        var state = endingAnimGO.CurrentState;
        bool tap = Pointer.Down;

        // NormalizedTime counts lengths of the state: if the title state lasts 4 seconds, a tap
        // works after 4 and the credits start by themselves after 6.
        if (!rollCredits && In(state, stateShow, 1) && (tap || state.NormalizedTime > 1.5f))
        {
            rollCredits = true;
            endingAnimGO.Play(stateCredits);
            if (blackGO) blackGO.Object.SetActive(true);
            var player = ScenarioManager.instance;
            if (player && player.calledScenario) player.calledScenario.Object.SetActive(false);
            if (GameManager.environmentHolder && GameManager.environmentHolder.ActiveSelf) GameManager.environmentHolder.SetActive(false);
            return;
        }

        if (rollCredits && state.IsName(stateCredits))
        {
            // The secondary press is tested first, so it wins when both are held: 6 times the
            // speed against 2.
            endingAnimGO.Speed = Pointer.SecondaryHeld ? 6 : Pointer.Held ? 2 : 1;
            if (state.NormalizedTime > 1)
            {
                if (displayPossibleEndings)
                {
                    endingAnimGO.Play(stateContinue);
                    goBackToMainMenuWait = true;
                }
                else goBackToMainMenuNow = true;
                StopMusic();
                rollCredits = false;
            }
            return;
        }

        if (goBackToMainMenuWait)
        {
            // The credits may have ended while sped up, and that speed would carry over into the
            // continue screen.
            if (endingAnimGO.Speed != 1) endingAnimGO.Speed = 1;
            if (otherEndingAnimGO)
            {
                // An inactive second animator is switched on and told to hide; later frames wait
                // for its hide state to finish. Clearing the reference afterwards makes this
                // happen once.
                if (!otherEndingAnimGO.Object.ActiveSelf)
                {
                    otherEndingAnimGO.Object.SetActive(true);
                    otherEndingAnimGO.SetTrigger(triggerHide);
                    return;
                }
                if (!In(otherEndingAnimGO.CurrentState, stateHide, 1)) return;
                otherEndingAnimGO.Object.SetActive(false);
                otherEndingAnimGO = null;
            }
            if (In(state, stateContinue, 1) && tap)
            {
                // With endings to show, goBackToMainMenuNow stays unset; the karma wheel step
                // below sets it on a later tap.
                if (endingInChapter.Count > 0) endingAnimGO.SetTrigger(triggerShowEndings);
                else
                {
                    endingAnimGO.Play(stateContinueEnd);
                    goBackToMainMenuNow = true;
                }
                goBackToMainMenuWait = false;
            }
            return;
        }

        if (!goBackToMainMenuNow && In(state, stateKarmaWheel, 1) && tap)
        {
            endingAnimGO.Play(stateKarmaWheelExit);
            goBackToMainMenuNow = true;
            return;
        }

        if (goBackToMainMenuNow) Leaving(state);
    }

    private void Leaving(AnimatorStateInfo state)
    {
        var hud = Hud;
        var effects = hud ? hud.audioSource : null;
        var music = hud ? hud.bgMusic : null;
        // The effects volume governs both fades: once it reaches 0, or nothing plays, neither
        // volume is lowered further.
        if (((effects && effects.IsPlaying) || (music && music.IsPlaying)) && effects && effects.Volume > 0)
        {
            effects.Volume -= GameTime.Delta;
            if (music) music.Volume -= GameTime.Delta;
        }

        // The thank-you text adds a detour: after the karma wheel's exit it is shown over the
        // continue state, and holding the screen once that state has passed two lengths plays the
        // closing state. When that has finished, the reference is cleared and the code below can
        // run.
        if (hasThankYou)
        {
            if (In(state, stateContinueEnd, 1))
            {
                hasThankYou = null;
                return;
            }
            if (In(state, stateKarmaWheelExit, 1))
            {
                hasThankYou.Object.SetActive(true);
                endingAnimGO.Play(stateContinue);
                return;
            }
            if (Pointer.Held && In(state, stateContinue, 2)) endingAnimGO.Play(stateContinueEnd);
            return;
        }

        if (!In(state, stateContinueEnd, 1.5f) && !In(state, stateKarmaWheelExit, 1.5f)) return;
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.PlayUIAnim(GameManager.UIAnim.staticExit, 1f);
        // Runs once, since the reference is cleared and the flag set.
        if (returnToCertainLevel && !goToSceneAtEnd)
        {
            returnToCertainLevel.Object.SetActive(true);
            if (hud && hud.notifyPlayerScript) hud.notifyPlayerScript.Object.SetActive(true);
            goToSceneAtEnd = true;
            returnToCertainLevel = null;
        }
        // Leaving is called again next frame, so the exit waits here for as long as the notify
        // object is active.
        if (hud && hud.notifyPlayerScript && hud.notifyPlayerScript.Object.ActiveSelf) return;
        // After that detour the active state of toNexScene decides: active takes Exit's checkpoint
        // branch, inactive or missing falls through to the chapter 8 rule or the title menu.
        if (goToSceneAtEnd) returnToCheckpoint = toNexScene && toNexScene.Object.ActiveSelf;

        Exit(hud, gm);

        if (effects)
        {
            // The fade has lowered these volumes, so they are set back for whatever plays next.
            effects.Volume = 0.5f;
            effects.Stop();
        }
        if (music)
        {
            music.Volume = 1f;
            music.Stop();
        }
        StopMusic();
        endingStarted = false;
        endingShow = false;
        // Ends the per-frame calls to Leaving, so Exit isn't run a second time.
        goBackToMainMenuNow = false;
    }

    /// <summary>
    /// A value past the end of the array counts as locked.
    /// </summary>
    private bool Unlocked(Endings.Ending e) => (int)e < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[(int)e];

    /// <summary>The way out: onward, back into the chapter, the chapter-8 rule, or the title menu.</summary>
    private void Exit(Interface hud, GameManager gm)
    {
        bool meets = currentEndingToMeet != Endings.Ending.None && currentEnding == currentEndingToMeet;
        if (meets && Unlocked(unlockedEndingToMeet) && willTravelToAnotherSceneInstant)
        {
            willTravelToAnotherSceneInstant.Object.SetActive(true);
            if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.allowChapterPass = true;
            return;
        }
        // A chapter replay comes first and clears its flag. The next-scene case loads nothing
        // here, as toNexScene is already active; it drops the documents and saves. Otherwise the
        // current scene is reloaded and a checkpoint saved.
        if (returnToCheckpoint)
        {
            if (hud) hud.RemoveAllInventory(false);
            if (Interface.replayChapter)
            {
                if (hud) hud.LoadScene(GameManager.replayChapterEndName);
                Interface.replayChapter = false;
            }
            else if (goToSceneAtEnd && toNexScene)
            {
                if (hud && hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
                if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.allowChapterPass = true;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            }
            else if (hud)
            {
                hud.LoadScene(hud.SceneName());
                if (hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
                hud.WatchedAdToRemoveNoise(false);
                hud.ResetCamera(0, true);
                SaveLoadManager.SaveCP(PlayerData.DataType.All);
            }
            return;
        }
        if (MainUi.currentChapter == 8)
        {
            // Reached with a matching ending when unlockedEndingToMeet is still locked; chapter 8
            // travels on even so.
            if (currentEndingToMeet != Endings.Ending.None && currentEnding == currentEndingToMeet && willTravelToAnotherSceneInstant)
                willTravelToAnotherSceneInstant.Object.SetActive(true);
            else if (Preferences.HasKey(chapter8Key)) { if (gm) gm.LeaveRealm(GameManager.Transfer.MainMenu, false); }
            else
            {
                // The first such exit goes to the special ending and stores the key; later ones
                // find it and go to the title menu.
                if (gm) gm.LeaveRealm(GameManager.Transfer.EndingSpecial, false);
                Preferences.SetInt(chapter8Key, 0);
            }
            return;
        }
        if (gm) gm.LeaveRealm(GameManager.Transfer.MainMenu, false);
    }
}
