using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The title's notice box: the question form, its two button handlers (which act on whichever
/// question is showing), the reachability check and the answers the save-slot screen relies on.
/// The cloud notices themselves come with the cloud saved game.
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
        if (!loading && buttonSet) buttonSet.SetActive(true);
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
            // the cloud question comes with the cloud saved game
            askToCheckCloudData = false;
            GetCloudSaves(false);
            return;
        }
        if (replaceOrNew)
        {
            SaveFileAnswer(true);
            return;
        }
        if (changeSaveFile)
        {
            changeSaveFile = false;
            cloudFileLarger = false;
            NotBuilt.Log("frontend");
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
        if (replaceOrNew)
        {
            SaveFileAnswer(false);
            return;
        }
        askToCheckCloudData = false;
        if (changeSaveFile)
        {
            changeSaveFile = false;
            cloudFileLarger = false;
            NotBuilt.Log("frontend");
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

    /// <summary>The mode of the notice box's message form.</summary>
    public enum ShowNotification { OneClick = 0, NoConnection = 1, NonInteractable = 2, Disable = 3, Default = 5, HasButtons = 6 }

    /// <summary>
    /// The notice box's message form: a busy notice (the busy mark, nothing to tap) or a message that a
    /// tap closes; <see cref="ShowNotification.HasButtons"/> is the Yes/No question.
    /// </summary>
    public void Notify(string text, bool busy, ShowNotification mode)
    {
        if (notifyRect) notifyRect.AnchoredPosition = busy ? questionPosition : new Vector2(0f, -35f);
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
            if (mode == ShowNotification.NonInteractable) busy = true;
            if (notifyLoad) notifyLoad.SetActive(busy);
            if (notifyTap) notifyTap.SetActive(!busy);
            if (notifyButtons) notifyButtons.SetActive(false);
        }
        if (notifyText) notifyText.Value = text;
        if (notify) notify.SetActive(true);
    }

    public void BasicNotify(string text) => Notify(text, false, ShowNotification.OneClick);

    /// <summary>The title brought back under a notice: the settings hidden, the buttons and the logo shown, the menu set up again.</summary>
    public void RestoreTitle()
    {
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (buttonSet) buttonSet.SetActive(true);
        if (titleGO) titleGO.SetActive(true);
        InitiateMenuButtons();
    }

    /// <summary>
    /// Records the notice state and shows the notice of a fetch of the cloud copy; the notices of
    /// replacing and comparing copies come with the cloud saved game.
    /// </summary>
    public void CloudSaveStat(CloudState state)
    {
        cloudState = state;
        switch (state)
        {
            case CloudState.Loading:
                Notify(T(saveLoading, saveLoadingC), true, ShowNotification.OneClick);
                break;
            case CloudState.Error:
                Notify(T(saveError, saveErrorC), false, ShowNotification.OneClick);
                changeSaveFile = false;
                RestoreTitle();
                break;
            case CloudState.NoSaves:
                Notify(T(saveNone, saveNoneC), false, ShowNotification.OneClick);
                RestoreTitle();
                changeSaveFile = false;
                break;
            case CloudState.SameFiles:
                Notify(LanguageSetting.isEnglish ? saveSynced1 + " " + saveSynced2 : saveSynced1C + "\n" + saveSynced2C, false, ShowNotification.OneClick);
                RestoreTitle();
                break;
        }
    }

    /// <summary>A failed request of the games services as its message; the title comes back under it.</summary>
    public void CloudSaveError(ServiceStatus status)
    {
        string text = status switch
        {
            ServiceStatus.TimeOut => T(cloudError2, cloudError2C),
            ServiceStatus.InternalError => T(cloudError1, cloudError1C),
            ServiceStatus.AuthenticationError => T(cloudError4, cloudError4C),
            ServiceStatus.BadInput => T(cloudError3, cloudError3C),
            _ => null,
        };
        if (text != null) Notify(text, false, ShowNotification.OneClick);
        else if (notify) notify.SetActive(false);
        changeSaveFile = false;
        RestoreTitle();
    }

    /// <summary>
    /// The first-start cloud check. Until the cloud saved game is built the question is not asked:
    /// it is only marked as asked, so the start button goes on.
    /// </summary>
    public void InformCheckCloudData()
    {
        if (!Preferences.HasKey(informCloudKey)) Preferences.SetInt(informCloudKey, 1);
        NotBuilt.Log("frontend");
    }

    /// <summary>The choice between a differing cloud copy and the local record; comes with the cloud saved game.</summary>
    public void ShowSaveFileWarning() { NotBuilt.Log("frontend"); }

    /// <summary>Opens the save-slot screen (the flag has no effect).</summary>
    public void ShowSaves(bool flag)
    {
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (getSavesScript) getSavesScript.Object.SetActive(true);
    }

    /// <summary>
    /// Fetches the cloud copy on demand (the flag has no effect): signs in, opens and reads the cloud
    /// saved game into <see cref="SaveLoadManager.cloudData"/>. Whatever the answer, the player is told
    /// and the title comes back: a failed sign-in or request shows its error, an empty copy
    /// <see cref="CloudState.NoSaves"/>, a copy of the same play time <see cref="CloudState.SameFiles"/>.
    /// </summary>
    public void GetCloudSaves(bool manual)
    {
        changeSaveFile = true;
        if (settingsScript && settingsScript.Object.ActiveSelf) settingsScript.Object.SetActive(false);
        CloudSaveStat(CloudState.Loading);
        GamesServices.Authenticate(ok =>
        {
            if (!this || Object == null) return;
            if (!ok)
            {
                CloudSaveError(GamesServices.Mode == SignInMode.Offline ? ServiceStatus.TimeOut : ServiceStatus.AuthenticationError);
                return;
            }
            GamesServices.OpenSavedGame(GPG_CloudSaveSystem.savedGameName, (status, game) =>
            {
                if (!this || Object == null) return;
                if (status != ServiceStatus.Success || game == null) { CloudSaveError(status); return; }
                if (!game.HasData) { CloudSaveStat(CloudState.NoSaves); return; }
                GamesServices.ReadSavedGame(game, (read, bytes) =>
                {
                    if (!this || Object == null) return;
                    if (read != ServiceStatus.Success) { CloudSaveError(read); return; }
                    var cloud = bytes.Length > 0 ? SaveRecordFormat.Read(bytes, out var problem) : null;
                    if (cloud == null)
                    {
                        if (bytes.Length > 0) Log.Warn("cloud save: the cloud copy cannot be read; it is left as it is");
                        CloudSaveStat(bytes.Length > 0 ? CloudState.Error : CloudState.NoSaves);
                        return;
                    }
                    SaveLoadManager.cloudData = cloud;
                    var local = SaveLoadManager.latestData;
                    if (local != null && !GPG_CloudSaveSystem.CloudFileMoreThan(cloud, local) && !GPG_CloudSaveSystem.CloudFileMoreThan(local, cloud))
                    {
                        CloudSaveStat(CloudState.SameFiles);
                        return;
                    }
                    // the choice between two differing copies comes with the cloud saved game
                    NotBuilt.Log("frontend");
                    if (notify) notify.SetActive(false);
                    changeSaveFile = false;
                    RestoreTitle();
                });
            });
        });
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
            NotBuilt.Log("frontend");
            checkingCloud = false;
        }
        return true;
    }
}
