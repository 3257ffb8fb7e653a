using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The title's notice box: its message forms, the notice of each cloud and save-slot state, the
/// error notices, the first-start cloud question with its bounded wait, the choice of saves, the
/// save-slot question, and its two button handlers (which act on whichever question is showing).
/// </summary>
public partial class MainMenuScript
{
    /// <summary>What the title notice is about.</summary>
    public enum CloudState
    {
        None = 0, Saved = 1, Loading = 2, Loaded = 3, Error = 4, NoSaves = 5, Saving = 6, SameFiles = 7,
        ReplaceLocal = 8, ReplaceCloud = 9, ShowSaveFiles = 10, NewSaveFile = 11, DeleteSave = 12,
        SaveFileUnchanged = 13, SaveContinued = 14, noSavesReplace = 15, RestartGame = 16, WaitedForTooLong = 17,
        Comparing = 18,
    }

    /// <summary>The state last reported to the title notice.</summary>
    public CloudState cloudState;
    /// <summary>The slot the pending slot question is about (-1 none), and whether it is in use.</summary>
    public int saveFileSlot = -1;
    public bool saveFileUsed;

    /// <summary>The notice panel sits here while a question or a busy notice shows.</summary>
    public static readonly Vector2 questionPosition = new(0f, 8.6f);

    /// <summary>The box showing a Yes/No question: title buttons hidden, the two buttons labelled.</summary>
    public void QuestionForm(string message, string first, string second)
    {
        if (buttonSet) buttonSet.SetActive(false);
        if (notify) notify.SetActive(true);
        if (notifyLoad) notifyLoad.SetActive(false);
        if (notifyButtons) notifyButtons.SetActive(true);
        if (notifyTap) notifyTap.SetActive(false);
        if (notifyRect) notifyRect.AnchoredPosition = questionPosition;
        if (notifyText) notifyText.Value = message;
        if (yesBtn) yesBtn.Value = first;
        if (noBtn) noBtn.Value = second;
    }

    /// <summary>Whether the notice box shows.</summary>
    public bool NoticeShowing => notify && notify.ActiveSelf;

    /// <summary>Closes the notice box and brings the title row back (the buttons and the tap layer close it).</summary>
    public void CloseNotice()
    {
        if (notify) notify.SetActive(false);
        // a notice over the settings panel (the destiny wheel's) gives the panel back, not the title's row under it
        bool panelOpen = settingsScript && settingsScript.Object.ActiveSelf;
        if (!loading && !panelOpen && buttonSet) buttonSet.SetActive(true);
    }

    /// <summary>The notice box's first button.</summary>
    public void ChangeChapter()
    {
        CloseNotice();
        if (exit)
        {
            Engine.Quit();
            return;
        }
        if (askToCheckCloudData)
        {
            AnswerCloudQuestion();
            return;
        }
        if (askManualCloud)
        {
            askManualCloud = false;
            if (buttonSet) buttonSet.SetActive(false);
            if (titleGO) titleGO.SetActive(false);
            GetCloudSaves(false);
            CloudSaveStat(CloudState.Loading);
            return;
        }
        if (replaceOrNew)
        {
            SaveFileAnswer(true);
            return;
        }
        if (changeSaveFile)
        {
            KeepSave(cloud: true);
            return;
        }
        if (!secondWarn && loadCP)
        {
            StartFromCP();
            return;
        }
        if (!secondWarn)
        {
            ApplySelectedChapter();
            return;
        }
        CPLoadWarning();
        loadCP = false;
        secondWarn = false;
    }

    /// <summary>The notice box's second button.</summary>
    public void ContinueInQuorvale()
    {
        CloseNotice();
        if (exit)
        {
            // No to the exit prompt: the title as it was before the prompt hid it
            exit = false;
            RestoreTitle();
            return;
        }
        if (askManualCloud)
        {
            // No: nothing is fetched and nothing replaced; the title as it was
            askManualCloud = false;
            RestoreTitle();
            return;
        }
        if (replaceOrNew)
        {
            SaveFileAnswer(false);
            return;
        }
        askToCheckCloudData = false;
        if (changeSaveFile)
        {
            KeepSave(cloud: false);
            return;
        }
        if (loadCP)
        {
            Preferences.DeleteKey(cpSceneKey);
            secondWarn = false;
            StartBtn();
            return;
        }
        secondWarn = false;
    }

    // ---------------------------------------------------------------- cloud and save slots

    /// <summary>Yes to the first-start cloud question: without a connection the title restarts after the notice.</summary>
    private void AnswerCloudQuestion()
    {
        askToCheckCloudData = false;
        if (!hasInternet)
        {
            CloudSaveStat(CloudState.RestartGame);
            restartAfterTap = true;
            Preferences.DeleteKey(informSavesKey);
            return;
        }
        if (buttonSet) buttonSet.SetActive(false);
        if (titleGO) titleGO.SetActive(false);
        GetCloudSaves(false);
        CloudSaveStat(CloudState.Loading);
        cloudAnswered = false;
        checkCloudTimer = cloudWaitFrames;
        checkingCloud = true;
    }

    /// <summary>The choice of the compare view: the cloud copy replaces the local record, or the other way round.</summary>
    private void KeepSave(bool cloud)
    {
        CloudSaveStat(cloud ? CloudState.ReplaceLocal : CloudState.ReplaceCloud);
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (buttonSet) buttonSet.SetActive(false);
        if (titleGO) titleGO.SetActive(false);
        cloudFileLarger = false;
        changeSaveFile = false;
        if (cloud) GPG_CloudSaveSystem.ReplaceLocalData();
        else GPG_CloudSaveSystem.ReplaceCloudData();
    }

    /// <summary>The form of a notice.</summary>
    public enum ShowNotification { OneClick = 0, NoConnection = 1, NonInteractable = 2, Disable = 3, Default = 5, HasButtons = 6 }

    /// <summary>The place of a message the player taps closed.</summary>
    public static readonly Vector2 messagePosition = new(0f, -35f);

    /// <summary>
    /// The notice box: a busy notice (indicator, nothing to tap), a message the player taps closed,
    /// a Yes/No question, or hidden.
    /// </summary>
    public void Notify(string text, bool busy, ShowNotification mode)
    {
        if (notifyRect) notifyRect.AnchoredPosition = busy ? questionPosition : messagePosition;
        if (mode == ShowNotification.Disable)
        {
            if (notify) notify.SetActive(false);
            return;
        }
        if (mode == ShowNotification.HasButtons)
        {
            if (yesBtn) yesBtn.Value = T(exitGameY, exitGameYC);
            if (noBtn) noBtn.Value = T(exitGameN, exitGameNC);
            if (notifyButtons) notifyButtons.SetActive(busy);
            if (notifyLoad) notifyLoad.SetActive(false);
            if (notifyTap) notifyTap.SetActive(false);
        }
        else
        {
            bool waits = busy || mode == ShowNotification.NonInteractable;
            if (notifyLoad) notifyLoad.SetActive(waits);
            if (notifyTap) notifyTap.SetActive(!waits);
            if (notifyButtons) notifyButtons.SetActive(false);
        }
        if (notify) notify.SetActive(true);
        if (notifyText) notifyText.Value = text;
    }

    /// <summary>A message the player taps closed.</summary>
    public void BasicNotify(string text) => Notify(text, false, ShowNotification.OneClick);

    /// <summary>The first-start wait ends on any of these (or when the save-slot screen shows the choice).</summary>
    private bool cloudAnswered;
    public const int cloudWaitFrames = 700;

    /// <summary>The notice of a cloud or save-slot state.</summary>
    public void CloudSaveStat(CloudState state)
    {
        cloudState = state;
        bool en = LanguageSetting.isEnglish;
        switch (state)
        {
            case CloudState.Saved:
                Message(en ? saveReplace1 + " \n " + saveReplace2 : saveReplace1C + saveReplace2C);
                RestoreTitle();
                break;
            case CloudState.Loading: Busy(T(saveLoading, saveLoadingC)); break;
            case CloudState.Loaded: Message(T(saveLoadCloud, saveLoadCloudC)); break;
            case CloudState.Error:
                Message(T(saveError, saveErrorC));
                changeSaveFile = false;
                RestoreTitle();
                break;
            case CloudState.NoSaves:
                Message(T(saveNone, saveNoneC));
                RestoreTitle();
                changeSaveFile = false;
                break;
            case CloudState.Saving: Busy(T(saveAt, saveAtC) + " " + Clock.Now.ToString()); break;
            case CloudState.SameFiles:
                Message(en ? saveSynced1 + " " + saveSynced2 : saveSynced1C + "\n" + saveSynced2C);
                RestoreTitle();
                break;
            case CloudState.ReplaceLocal: Busy(T(saveReplacing, saveReplacingC)); break;
            case CloudState.ReplaceCloud: Busy(T(saveClouding, saveCloudingC)); break;
            case CloudState.ShowSaveFiles: Message(T(saveSelect, saveSelectC)); break;
            case CloudState.NewSaveFile: Message(T(saveNew, saveNewC)); break;
            case CloudState.DeleteSave: Message(T(saveDelete, saveDeleteC)); RestoreTitle(); break;
            case CloudState.SaveFileUnchanged: Message(T(saveUnchange, saveUnchangeC)); RestoreTitle(); break;
            case CloudState.SaveContinued: Message(T(saveChanged, saveChangedC)); RestoreTitle(); break;
            case CloudState.noSavesReplace:
                Message(T(saveServer, saveServerC));
                RestoreTitle();
                changeSaveFile = false;
                break;
            case CloudState.RestartGame:
                Message(en ? saveReconnect1 + " " + saveReconnect2 : saveReconnect1C + "\n" + saveReconnect2C);
                break;
            case CloudState.WaitedForTooLong: Message(T(saveServerFail, saveServerFailC)); break;
            case CloudState.Comparing: Busy(T(saveCompare, saveCompareC)); break;
        }
        if (state is CloudState.Saved or CloudState.Error or CloudState.NoSaves or CloudState.SameFiles
            or CloudState.noSavesReplace or CloudState.SaveContinued)
            cloudAnswered = true;
    }

    private void Message(string text) => Notify(text, false, ShowNotification.OneClick);
    private void Busy(string text) => Notify(text, true, ShowNotification.OneClick);

    /// <summary>The title comes back: settings hidden, the title row and the menu buttons shown.</summary>
    private void RestoreTitle()
    {
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (buttonSet) buttonSet.SetActive(true);
        if (titleGO) titleGO.SetActive(true);
        InitiateMenuButtons();
    }

    /// <summary>An error of the cloud saved game as a message; the title's buttons come back.</summary>
    public void CloudSaveError(string text)
    {
        Message(text);
        ErrorRestore();
    }

    /// <summary>The text of a failed games-services request (none for other statuses); the title's buttons come back.</summary>
    public void CloudSaveError(int status)
    {
        string text = status switch
        {
            -1 => T(cloudError2, cloudError2C),
            -2 => T(cloudError1, cloudError1C),
            -3 => T(cloudError4, cloudError4C),
            -4 => T(cloudError3, cloudError3C),
            _ => null,
        };
        if (text != null) Message(text);
        ErrorRestore();
    }

    private void ErrorRestore()
    {
        changeSaveFile = false;
        if (buttonSet) buttonSet.SetActive(true);
        if (titleGO) titleGO.SetActive(true);
        if (settingsScript) settingsScript.Object.SetActive(false);
        cloudAnswered = true;
    }

    /// <summary>
    /// The first-start cloud check: once per installation the player is asked whether to look for
    /// a cloud copy; later, a differing cloud copy with two chapters open offers the choice of saves.
    /// </summary>
    public void InformCheckCloudData()
    {
        var live = SaveLoadManager.latestData;
        var cloud = SaveLoadManager.cloudData;
        if (!Preferences.HasKey(informCloudKey) && live != null && cloud == null)
        {
            askToCheckCloudData = true;
            if (titleGO) titleGO.SetActive(false);
            if (buttonSet) buttonSet.SetActive(false);
            StartRoutine(CheckInternet());
            Notify(T(checkCloud, checkCloudC), true, ShowNotification.HasButtons);
            Preferences.SetInt(informCloudKey, 1);
            return;
        }
        if (!Preferences.HasKey(informSavesKey) && MainUi.unlockedChapters >= 2 && cloud != null && live != null
            && !GPG_CloudSaveSystem.FileEquals(cloud, live))
        {
            if (titleGO) titleGO.SetActive(false);
            if (buttonSet) buttonSet.SetActive(false);
            ShowSaves(true);
            Preferences.SetInt(informSavesKey, 1);
        }
    }

    /// <summary>The choice between a differing cloud copy and the local record, side by side on the save-slot screen.</summary>
    public void ShowSaveFileWarning()
    {
        if (buttonSet) buttonSet.SetActive(false);
        exit = false;
        loadCP = false;
        replaceOrNew = false;
        restartAfterTap = false;
        changeSaveFile = true;
        Message(T(saveSelectKeep, saveSelectKeepC));
        if (getSavesScript)
        {
            getSavesScript.showCloudData = true;
            getSavesScript.Object.SetActive(true);
        }
        Preferences.SetInt(informSavesKey, 1);
        cloudAnswered = true;
    }

    /// <summary>Opens the save-slot screen (the flag has no effect).</summary>
    public void ShowSaves(bool flag)
    {
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (getSavesScript) getSavesScript.Object.SetActive(true);
    }

    /// <summary>The cloud check asked for from the settings or the save slots is a question first.</summary>
    public bool askManualCloud;

    /// <summary>
    /// The settings' and the save slots' cloud button: the fetch can end in a replaced save, so the
    /// player is asked first, as on the first start; Yes fetches, No leaves everything as it is.
    /// </summary>
    public void AskCloudCheck()
    {
        exit = false;
        loadCP = false;
        replaceOrNew = false;
        changeSaveFile = false;
        askManualCloud = true;
        if (settingsScript && settingsScript.Object.ActiveSelf) settingsScript.Object.SetActive(false);
        if (getSavesScript && getSavesScript.Object.ActiveSelf) getSavesScript.Object.SetActive(false);
        if (titleGO) titleGO.SetActive(false);
        if (buttonSet) buttonSet.SetActive(false);
        Notify(T(checkCloud, checkCloudC), true, ShowNotification.HasButtons);
    }

    /// <summary>Fetches the cloud copy on demand, once signed in (the flag has no effect).</summary>
    public void GetCloudSaves(bool manual)
    {
        changeSaveFile = true;
        StartRoutine(LoopAuthenticate());
        if (settingsScript && settingsScript.Object.ActiveSelf) settingsScript.Object.SetActive(false);
    }

    /// <summary>How long a fetch waits for the quiet sign-in before it asks the player to sign in.</summary>
    public const float signInWaitSeconds = 12f;

    /// <summary>
    /// Waits for the sign-in, then fetches with every step shown. The wait is bounded: after it the
    /// sign-in is asked for again, and a failed one is reported.
    /// </summary>
    public IEnumerator LoopAuthenticate()
    {
        float waited = 0f;
        while (!GPG_CloudSaveSystem.Authenticated && waited < signInWaitSeconds)
        {
            waited += GameTime.UnscaledDelta;
            yield return null;
        }
        GPG_CloudSaveSystem.Authenticate(true);
    }

    /// <summary>
    /// The question about a chosen slot: a used slot offers continue or delete, an empty one copy or
    /// new. The answers arrive at the notice box's buttons, or at <see cref="SaveFileAnswer"/>.
    /// </summary>
    public void ShowSaveFileOptions(int slot, bool used)
    {
        saveFileSlot = slot;
        saveFileUsed = used;
        deleteSave = used;
        exit = false;
        loadCP = false;
        changeSaveFile = false;
        replaceOrNew = true;
        if (buttonSet) buttonSet.SetActive(false);
        if (notify) notify.SetActive(true);
        if (notifyRect) notifyRect.AnchoredPosition = questionPosition;
        if (notifyLoad) notifyLoad.SetActive(false);
        if (notifyTap) notifyTap.SetActive(false);
        if (notifyButtons) notifyButtons.SetActive(true);
        if (titleGO) titleGO.SetActive(false);
        if (settingsScript) settingsScript.Object.SetActive(false);
        bool en = LanguageSetting.isEnglish;
        if (notifyText)
            notifyText.Value = used
                ? (en ? continueSave1 + " " + continueSave2 : continueSave1C + "\n" + continueSave2C)
                : (en ? createNewSave1 + " " + createNewSave2 : createNewSave1C + "\n" + createNewSave2C);
        if (yesBtn) yesBtn.Value = used ? T(continueSaveStr, continueSaveStrC) : T(copySaveStr, copySaveStrC);
        if (noBtn) noBtn.Value = used ? T(deleteSaveStr, deleteSaveStrC) : T(newSaveStr, newSaveStrC);
    }

    /// <summary>An answer to the slot question: the first button continues or copies, the second deletes or starts anew.</summary>
    public void SaveFileAnswer(bool first)
    {
        replaceOrNew = false;
        deleteSave = false;
        var screen = getSavesScript;
        if (!screen || saveFileSlot < 0) return;
        bool used = saveFileUsed;
        saveFileSlot = -1;
        if (first) screen.GetSaveFile(used);
        else if (used) screen.DeleteData();
        else screen.CreateNewSaveFile();
        CloudSaveStat(first ? CloudState.SaveContinued : used ? CloudState.DeleteSave : CloudState.NewSaveFile);
    }

    // ---------------------------------------------------------------- per frame

    /// <summary>The reachability check: <see cref="hasInternet"/> is whether the probe ended without an error.</summary>
    public IEnumerator CheckInternet()
    {
        var probe = MainUi.wwwApple();
        if (probe == null) yield break;
        yield return probe;
        hasInternet = !probe.IsError;
    }

    /// <summary>The reload behind a closed notice and the cloud wait; false while the frame's other steps wait.</summary>
    private bool CloudWaitStep()
    {
        if (restartAfterTap)
        {
            if (NoticeShowing) return false;
            restartAfterTap = false;
            Scenes.Load(Scenes.ActiveName);
            return false;
        }
        if (checkingCloud)
        {
            bool slotsShown = getSavesScript && getSavesScript.Object.ActiveSelf;
            if (cloudAnswered || (GPG_CloudSaveSystem.currentCloudStat != GPG_CloudSaveSystem.CurrentCloudStat.None && slotsShown))
            {
                checkingCloud = false;
                checkCloudTimer = cloudWaitFrames;
            }
            else if (checkCloudTimer > 0) checkCloudTimer--;
            else
            {
                CloudSaveStat(CloudState.WaitedForTooLong);
                restartAfterTap = true;
                checkingCloud = false;
                checkCloudTimer = cloudWaitFrames;
            }
        }
        return true;
    }
}
