using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The hub's daily film strips. The controller (<see cref="mainFilm"/> set) asks the time service for
/// the server's clock each time the hub is entered from chapter 4 on outside story mode; a due daily film
/// becomes pending (five at most) and the pending films show as stacks among the hidden ones. Every
/// stack carries its own instance with a collider; tapping it grants 7 or 8 film strips.
/// The routines run on the HUD, as the controller hides its own object at once.
/// </summary>
public class GetFilmStrips : Behaviour
{
    public const string dailyFilmKey = "DailyFilm";
    public const int maxPending = 5;

    public Sprite filmSprite;
    public bool mainFilm;
    /// <summary>The hidden stacks, each a scene object that starts inactive and carries a stack instance.</summary>
    public List<SpriteRenderer> allFilmsSR = new List<SpriteRenderer>();
    public int filmCount;
    public Sprite dailyFilmQuestionSprite;
    /// <summary>The last time reply received in this run of the game.</summary>
    public static string timeStr;
    public int ran;
    /// <summary>The look of a stack shown while the projector room is dark.</summary>
    public string overlayMaterial = "additive";
    /// <summary>Minutes from one daily film to the next.</summary>
    public double waitTime = 15;
    public long checkTime;
    public DateTime timeStamp;

    private static Interface Hud => Interface.instance;

    public override void OnStart()
    {
        if (GameManager.story)
        {
            Object.SetActive(false);
            return;
        }
        filmCount = Preferences.GetInt(dailyFilmKey, 0);
        if (!mainFilm) return;
        if (MainUi.currentChapter > 3 && Hud) Hud.StartRoutine(CheckInternetForFilm());
        Object.SetActive(false);
    }

    /// <summary>
    /// Parses a reply into <see cref="timeStamp"/> and <see cref="checkTime"/>; false when it is not a
    /// valid time or lies far from the machine's clock. A due time stored further ahead than one wait
    /// (a bad reply taken by an earlier version) is brought back to the sound reply's time: due now.
    /// </summary>
    public bool GetDateTime(string text)
    {
        if (text == null || !TimeReply.TryParse(text, out var t, out long n)) return false;
        if (!TimeReply.NearTheClock(t))
        {
            Log.Warn($"the time service's reply {t:yyyy-MM-dd HH:mm} is far from this machine's clock; it is not taken as the time");
            return false;
        }
        timeStamp = t;
        checkTime = n;
        if (MainUi.filmDay > t.AddMinutes(waitTime))
        {
            Log.Warn($"the next daily film was due {MainUi.filmDay:yyyy-MM-dd HH:mm}, further ahead than one wait; it falls due now");
            MainUi.filmDay = t;
            SaveLoadManager.SavePlayer(PlayerData.DataType.GetFilm);
        }
        return true;
    }

    /// <summary>The next daily film falls due the reply's time plus the wait; false (nothing changed) for a bad reply.</summary>
    public bool SetWaitTime(string text)
    {
        if (!GetDateTime(text)) return false;
        MainUi.filmDay = timeStamp.AddMinutes(waitTime);
        SaveLoadManager.SavePlayer(PlayerData.DataType.GetFilm);
        return true;
    }

    // ---- the time check ----

    public IEnumerator CheckInternetForFilm()
    {
        var probe = MainUi.wwwApple();
        yield return probe;
        if (probe.IsError) yield break;
        yield return CheckIfCanActivate();
    }

    public IEnumerator CheckIfCanActivate()
    {
        var request = MainUi.wwwGetTime2();
        yield return request;
        if (request.IsError) yield break;
        timeStr = request.Text;
        if (string.IsNullOrEmpty(timeStr))
        {
            Log.Error("Error! No time retrieved");
            yield break;
        }
        if (!GetDateTime(timeStr))
        {
            Log.Info("the time service's reply is not a time; no daily film this visit");
            yield break;
        }
        bool due = MainUi.filmDay <= timeStamp;
        if (due)
        {
            SetWaitTime(timeStr);
            if (filmCount <= maxPending - 1)
            {
                filmCount++;
                Preferences.SetInt(dailyFilmKey, filmCount);
            }
        }
        if (due || filmCount > 0) yield return WaitForOtherInterface();
    }

    /// <summary>Waits for the fade and the archive, shows the pending stacks, then announces them once the HUD is free.</summary>
    public IEnumerator WaitForOtherInterface()
    {
        yield return null;
        while (true)
        {
            var hud = Hud;
            var gm = hud ? hud.gameManager : null;
            bool fading = gm && gm.blank && gm.blank.Color.A > 0f;
            bool archive = hud && hud.playerStatScript && hud.playerStatScript.Object.ActiveInHierarchy;
            if (!fading && !archive) break;
            yield return null;
        }
        if (IsDestroyed) yield break;
        RandomizeFilm();
        while (Hud && (Hud.disableInterface || (Hud.notifyPlayerScript && Hud.notifyPlayerScript.Object.ActiveInHierarchy)))
            yield return null;
        InformPlayer();
    }

    /// <summary>Shows <see cref="filmCount"/> stacks among those still hidden; with fewer hidden than pending, all of them.</summary>
    public void RandomizeFilm()
    {
        while (filmCount > 0)
        {
            int hidden = 0;
            foreach (var sr in allFilmsSR) if (sr && !sr.Object.ActiveSelf) hidden++;
            if (hidden == 0)
            {
                // fewer stacks than pending films: every stack is out, the rest wait for their pickups
                filmCount = 0;
                break;
            }
            Rng.Seed(Clock.Now.Millisecond + ran);
            int pick = Rng.Range(0, hidden);
            for (int i = 0; i < allFilmsSR.Count; i++)
            {
                var sr = allFilmsSR[i];
                if (!sr || sr.Object.ActiveSelf) continue;
                if (pick-- > 0) continue;
                ran = i;
                sr.Object.SetActive(true);
                if (ProjectorScript.specialCondition)
                {
                    var c = sr.Color;
                    sr.Color = new Color(c.R / 6f, c.G / 6f, c.B / 6f, 1f);
                    sr.Material = overlayMaterial;
                }
                break;
            }
            filmCount--;
        }
    }

    /// <summary>Announces the pending films: the HUD's notice, the reward popup and the protagonist's puzzled look.</summary>
    public void InformPlayer()
    {
        if (GameManager.story || GameManager.onMission) return;
        var hud = Hud;
        if (!hud) return;
        if (hud.newMindDialogueImg && dailyFilmQuestionSprite != null) hud.newMindDialogueImg.Sprite = dailyFilmQuestionSprite;
        if (hud.newMindDialogue) hud.newMindDialogue.SetActive(true);
        if (hud.playerStatScript)
            hud.playerStatScript.PreviewNewItem(filmSprite, -2, LanguageSetting.isEnglish ? NotifyPlayer.hiddenFilm : NotifyPlayer.hiddenFilmC, false);
        hud.ZizuExpression(Interface.ZizuLook.Question);
    }

    // ---- a stack ----

    /// <summary>The finger is lifted on a stack.</summary>
    public void OnReleased()
    {
        var hud = Hud;
        if (mainFilm || !hud || DialogueManager.inDialogue || ProjectorScript.projectorActivated || mouse.stopDetect || mouse.haltTouch
            || hud.disableInterface)
            return;
        if (Interface.selectedObject)
        {
            hud.SetSelectedObject(null);
            return;
        }
        hud.CircleObject(true, Object);
        hud.ZizuExpression(Interface.ZizuLook.Delighted);
        hud.Dialogue(DialogueManager.DialoguePresets.FoundFilm);
        hud.StartRoutine(WaitForDialogue());
        AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_Hawkeye_50, 1);
    }

    public IEnumerator WaitForDialogue()
    {
        yield return null;
        while (DialogueManager.inDialogue) yield return null;
        var hud = Hud;
        var player = hud && hud.playerManager ? hud.playerManager : PlayerManager.instance;
        int amount = hud ? hud.RandomNum(7, 9) : 7;
        // the strips and the next due time reach the save in one write
        using (SaveLoadManager.SaveTogether())
        {
            if (player) player.Get(2, amount, true);
            SetFilmDay();
        }
        if (hud) hud.CircleObject(false, Object);
    }

    /// <summary>One stack collected: the next film falls due after the last reply, one pending film is used up.</summary>
    public void SetFilmDay()
    {
        SetWaitTime(timeStr);
        SaveLoadManager.SavePlayer(PlayerData.DataType.GetFilm);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        int pending = Preferences.GetInt(dailyFilmKey, 1);
        if (pending > 0)
        {
            filmCount = pending - 1;
            Preferences.SetInt(dailyFilmKey, filmCount);
            if (filmCount == 0 && Hud && Hud.newMindDialogue) Hud.newMindDialogue.SetActive(false);
        }
        if (!IsDestroyed && Object) Object.SetActive(false);
    }
}
