using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The altar's offering. When the hub loads it hides itself and, from chapter 4 on, asks the time
/// service whether the offering is due (<see cref="MainUi.altarTime"/> reached); the deity's prayer
/// (<see cref="CheckAltarTime"/>) asks the same on the player's behalf. Taking the offering grants
/// 6 to 9 film strips and arms the next cooldown from a fresh server time.
/// </summary>
public class CheckAltar : Behaviour
{
    public CheckAltarTime checkAltarTimeScript;
    public bool doingManualCheck;
    public DateTime timeStamp;
    /// <summary>Minutes from one offering to the next.</summary>
    public double waitTime = 120;
    public long checkTime;
    public TimeSpan timeLeft;

    private static Interface Hud => Interface.instance;
    private bool started;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        if (MainUi.currentChapter > 3 && Hud) Hud.StartRoutine(CheckInternetForFilm());
        Object.SetActive(false);
    }

    /// <summary>
    /// Parses a reply into <see cref="timeStamp"/> and <see cref="checkTime"/>; false when it is not a
    /// valid time or lies far from the machine's clock. A cooldown stored further ahead than one wait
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
        if (MainUi.altarTime > t.AddMinutes(waitTime))
        {
            Log.Warn($"the altar's offering was due {MainUi.altarTime:yyyy-MM-dd HH:mm}, further ahead than one wait; it falls due now");
            MainUi.altarTime = t;
            SaveLoadManager.SavePlayer(PlayerData.DataType.AltarFilm);
        }
        return true;
    }

    /// <summary>Arms the cooldown from the reply's time; false (nothing changed) for a bad reply.</summary>
    public bool SetWaitTime(string text)
    {
        if (!GetDateTime(text)) return false;
        MainUi.altarTime = timeStamp.AddMinutes(waitTime);
        SaveLoadManager.SavePlayer(PlayerData.DataType.AltarFilm);
        timeLeft = MainUi.altarTime - timeStamp;
        return true;
    }

    /// <summary>Whether the offering is due at the reply's time; during the player's own check the ready notice shows.</summary>
    public bool CheckTime(string text)
    {
        if (!GetDateTime(text)) return false;
        if (MainUi.altarTime > timeStamp)
        {
            timeLeft = MainUi.altarTime - timeStamp;
            return false;
        }
        if (doingManualCheck && checkAltarTimeScript) checkAltarTimeScript.InformPlayerReady(true);
        return true;
    }

    // ---- the automatic check ----

    public IEnumerator CheckInternetForFilm()
    {
        var probe = MainUi.wwwApple();
        yield return probe;
        if (probe.IsError) yield break;
        yield return CheckIfCanActivate();
    }

    public IEnumerator CheckIfCanActivate()
    {
        var request = MainUi.wwwGetTime();
        yield return request;
        if (request == null || request.IsError || IsDestroyed) yield break;
        if (MainUi.altarTime.Ticks == 0) SetWaitTime(request.Text);
        else if (CheckTime(request.Text)) Object.SetActive(true);
    }

    // ---- the player's check, from a prayer ----

    public IEnumerator ManualCheckIfCanActivate()
    {
        doingManualCheck = true;
        var request = MainUi.wwwGetTime();
        yield return request;
        var deity = checkAltarTimeScript;
        if (request.IsError)
        {
            if (deity) deity.InformPlayer(true);
        }
        else if (MainUi.altarTime.Ticks == 0)
        {
            // a reply that is no time counts as a failed request: the player is told and the HUD freed
            if (SetWaitTime(request.Text)) { if (deity) deity.InformPlayerReady(false); }
            else if (deity) deity.InformPlayer(true);
        }
        else if (!GetDateTime(request.Text))
        {
            if (deity) deity.InformPlayer(true);
        }
        else if (CheckTime(request.Text))
        {
            if (!IsDestroyed) Object.SetActive(true);
        }
        else if (deity) deity.InformPlayer(false);
        if (Hud) Hud.DisableActiveInterface(1);
        doingManualCheck = false;
    }

    // ---- the offering ----

    /// <summary>The finger is lifted on the offering.</summary>
    public void OnReleased()
    {
        var hud = Hud;
        if (!hud || DialogueManager.inDialogue) return;
        if (Interface.selectedObject)
        {
            hud.SetSelectedObject(null);
            return;
        }
        var player = hud.playerManager ? hud.playerManager : PlayerManager.instance;
        // the strips and the cleared cooldown reach the save in one write
        using var together = SaveLoadManager.SaveTogether();
        if (player) player.Get(2, hud.RandomNum(6, 10), true);
        SetFilmHour();
    }

    /// <summary>The offering taken: the cooldown is cleared and re-armed from a fresh server time.</summary>
    public void SetFilmHour()
    {
        if (MainUi.altarTime.Ticks > 0)
        {
            MainUi.altarTime = new DateTime(0);
            if (Hud) Hud.StartRoutine(CheckIfCanActivate());
            SaveLoadManager.SavePlayer(PlayerData.DataType.AltarFilm);
        }
        if (!IsDestroyed) Object.SetActive(false);
    }
}
