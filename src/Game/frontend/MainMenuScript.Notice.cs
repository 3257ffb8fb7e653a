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

    /// <summary>Records the notice state; the notices themselves come with the cloud saved game.</summary>
    public void CloudSaveStat(CloudState state) => cloudState = state;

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

    /// <summary>Waits for sign-in and fetches the cloud saved game; comes with the cloud saved game.</summary>
    public void GetCloudSaves(bool manual) { NotBuilt.Log("frontend"); }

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
