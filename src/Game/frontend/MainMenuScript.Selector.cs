using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The title's smaller controls: the chapter selector, the back key's exit prompt, the social links and the bug-report mail.</summary>
public partial class MainMenuScript
{
    public const string facebookSetting = "social.facebook";
    public const string instagramSetting = "social.instagram";
    public const string patreonSetting = "social.patreon";
    public const string discordSetting = "social.discord";
    public const string supportMailSetting = "supportMail";

    /// <summary>
    /// The selector's arrows. Forward runs up to the highest unlocked chapter and wraps to 1; back
    /// runs down to 1 and wraps to the highest unlocked chapter, so no chapter 0 is ever selected.
    /// </summary>
    public void NextChapterBtn(int step)
    {
        int top = Math.Max(1, MainUi.unlockedChapters);
        if (step < 0)
        {
            chapter += step;
            if (chapter < 1) chapter = top;
        }
        else if (chapter < top) chapter += step;
        else chapter = 1;
        if (chapter > top) chapter = 1;
        ShowChapter();
    }

    /// <summary>
    /// The back key, once the menu is up and nothing is loading: it answers what is on top of the title
    /// the way that panel's own close would, and asks to exit only when nothing is open.
    /// </summary>
    private void BackKeyStep()
    {
        if (!Pointer.BackPressed || !initiate || loading) return;
        if (!menuAnim || menuAnim.CurrentState.NormalizedTime <= 0.95f) return;
        if (BackClosesTopPanel()) return;
        ExitWarning();
    }

    /// <summary>
    /// Closes the panel on top: the exit prompt answers No; any other question is put away unanswered
    /// (its second button deletes a slot, replaces the cloud copy or drops a checkpoint, which a back key
    /// must never do); a message (the save slots open with one) closes as a tap would; a busy notice
    /// stays; the settings close by their Back button (which restarts the title after a language
    /// change), the save slots by theirs.
    /// False when nothing is open.
    /// </summary>
    private bool BackClosesTopPanel()
    {
        if (NoticeShowing)
        {
            if (exit) ContinueInQuorvale();
            else if (notifyButtons && notifyButtons.ActiveSelf) PutQuestionAway();
            else if (notifyTap && notifyTap.ActiveSelf) CloseNotice();
            return true;
        }
        if (settingsScript && settingsScript.Object.ActiveSelf)
        {
            if (settingsScript.backBtn) settingsScript.backBtn.Press();
            else BackButton();
            return true;
        }
        if (getSavesScript && getSavesScript.Object.ActiveSelf)
        {
            getSavesScript.Close();
            return true;
        }
        return false;
    }

    /// <summary>The question on the notice box closed without an answer: nothing it would have done is done.</summary>
    private void PutQuestionAway()
    {
        ForgetQuestions();
        saveFileSlot = -1;
        askToCheckCloudData = false;
        CloseNotice();
        // a slot's question leaves the slots open; any other brings the title back
        if (getSavesScript && getSavesScript.Object.ActiveSelf)
        {
            if (buttonSet) buttonSet.SetActive(false);
        }
        else RestoreTitle();
    }

    /// <summary>No question of the notice box is pending any more: a checkpoint start, a cloud choice, a slot's.</summary>
    private void ForgetQuestions()
    {
        loadCP = false;
        secondWarn = false;
        changeSaveFile = false;
        replaceOrNew = false;
        deleteSave = false;
    }

    /// <summary>The exit prompt; its Yes quits, its No changes nothing.</summary>
    public void ExitWarning()
    {
        ForgetQuestions();
        cloudFileLarger = false;
        if (getSavesScript) getSavesScript.Object.SetActive(false);
        if (chapterGO) chapterGO.SetActive(false);
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (buttonSet) buttonSet.SetActive(false);
        if (creditsGO) creditsGO.SetActive(false);
        QuestionForm(T(exitGame, exitGameC), T(exitGameY, exitGameYC), T(exitGameN, exitGameNC));
        exit = true;
    }

    // ---------------------------------------------------------------- links

    public void GoToFB() => OpenSetting(facebookSetting);
    public void GoToInsta() => OpenSetting(instagramSetting);
    public void GoToPatreon() => OpenSetting(patreonSetting);
    public void GoToDiscord() => OpenSetting(discordSetting);
    public void GoToReportBug() => SendEmails();

    private static void OpenSetting(string setting)
    {
        var url = Settings.GetString(setting, "");
        if (string.IsNullOrEmpty(url)) Log.Warn($"title: no link in the setting '{setting}'");
        else LinkOpener.Open(url);
    }

    /// <summary>"Bug Report " and the month, day and hour run together: 3 January at 9 h is "Bug Report 139".</summary>
    public static string BugReportSubject(DateTime now) =>
        "Bug Report " + now.Month.ToString(CultureInfo.InvariantCulture) + now.Day.ToString(CultureInfo.InvariantCulture)
        + now.Hour.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The bug-report mail link. The subject and every value are percent-encoded, so a device
    /// name or date with spaces, '&amp;' or '#' can neither break the link nor add fields to it;
    /// the line breaks are the encoded CR LF pairs.
    /// </summary>
    public static string BugReportLink(DateTime now)
    {
        const string br = "%0D%0A";
        var live = SaveLoadManager.latestData;
        int current = live?.chapter is { Length: > 0 } c0 ? c0[0] : MainUi.currentChapter;
        int unlocked = live?.chapter is { Length: > 1 } c1 ? c1[1] : MainUi.unlockedChapters;
        string body = "Bug Report:" + br + br + br + br + br
            + br + "Version: " + Enc(Device.AppVersion)
            + br + "Device info: " + Enc(Device.Model)
            + br + "Date: " + Enc(now.ToString(CultureInfo.CurrentCulture))
            + br + "Current Chapters: " + Enc(current.ToString(CultureInfo.InvariantCulture))
            + br + "Unlocked Chapter: " + Enc(unlocked.ToString(CultureInfo.InvariantCulture));
        // the labels between the values are fixed; their blanks are encoded like the values
        body = body.Replace(" ", "%20");
        return "mailto:" + Settings.GetString(supportMailSetting, "") + "?subject=" + Enc(BugReportSubject(now)) + "&body=" + body;
    }

    private static string Enc(string s) => Uri.EscapeDataString(s ?? "");

    /// <summary>Opens the mail composer with the prepared bug report.</summary>
    public void SendEmails() => LinkOpener.Open(BugReportLink(Clock.Now));
}
