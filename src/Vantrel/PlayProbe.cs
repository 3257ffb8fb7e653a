#nullable disable
using System.Globalization;
using System.Text;
using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// A one-line account of where a player stands, for runs driven from outside the window: the scene,
/// whether the start-up screen waits for a language or the consent answer, whether the HUD takes taps,
/// the side shown, the panels open (a scenario's line box, its tap turn's hand and the ending screen among them; on the title: its menu, the save slots, the notice box), the bag, the locked acts, the clue page, the noise gauge and the mistakes allowed. Written to the log with
/// each screenshot taken on demand, and read the same way by the headless playthrough, so both can
/// wait for the same state.
/// <code>scene=Level01 start=- hud=play side=2 open=box bag=Rusty Key locked=Chest,Strongbox page=0 pan=mid</code>
/// </summary>
public static class PlayProbe
{
    /// <summary>The keys in the order they are written.</summary>
    public static readonly string[] Keys = { "scene", "start", "hud", "side", "open", "bag", "locked", "page", "pan", "title", "noise", "allow", "thing" };

    public static Dictionary<string, string> Read()
    {
        var d = new Dictionary<string, string>
        {
            ["scene"] = Scenes.ActiveName ?? "-",
            ["start"] = StartScreen(),
        };
        var hud = Interface.instance;
        bool hasHud = hud != null && hud.Object != null && hud.Object.ActiveInHierarchy && hud.gameManager != null;
        d["hud"] = !hasHud ? "-"
            : !hud.disableInterface && GameManager.showUI && hud.gameManager.fadeMode == GameManager.FadeMode.None && !hud.gameManager.fadeIn
              && !DialogueManager.inDialogue ? "play" : "locked";
        d["side"] = hasHud && GameManager.environment is { Length: > 0 } ? Move.facingSide.ToString(CultureInfo.InvariantCulture) : "-";
        d["open"] = hasHud ? Open(hud) : TitleOpen();
        d["bag"] = hasHud && hud.inventory != null
            ? string.Join(",", hud.inventory.Where(s => s != null && s.containedItem).Select(s => s.containedItem.Object.Name))
            : "-";
        d["locked"] = hasHud
            ? string.Join(",", SceneObject.FindAllOfType<ActivateItems>(true).Where(a => a.isLocked).Select(a => a.Object.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal))
            : "-";
        d["page"] = hasHud ? hud.clickCount.ToString(CultureInfo.InvariantCulture) : "-";
        d["pan"] = hasHud ? Pan() : "-";
        d["title"] = TitleParts();
        // the permanent noise gauge in tenths (10 is full) while the player sees it, and the mistakes still allowed
        d["noise"] = hasHud && hud.noiseGauge && hud.noiseGauge.Object.ActiveInHierarchy ? ((int)MathF.Floor(hud.noiseGauge.FillAmount * 10 + 0.001f)).ToString(CultureInfo.InvariantCulture) : "-";
        d["allow"] = hasHud ? hud.mistakeAllow.ToString(CultureInfo.InvariantCulture) : "-";
        // the Thing: hunting in the room, arrived because no mistakes are left, or lured (the next noise brings it)
        d["thing"] = !hasHud ? "-" : hud.thingSummoned ? "hunting" : hud.thingIsHere ? "here" : Interface.temptNoiseExceeded ? "tempted" : "-";
        foreach (var k in Keys) if (d[k].Length == 0) d[k] = "-";
        return d;
    }

    /// <summary>The state as one line, keys in their order, values without spaces.</summary>
    public static string Line() => Format(Read());

    public static string Format(IReadOnlyDictionary<string, string> d)
    {
        var b = new StringBuilder();
        foreach (var k in Keys)
        {
            if (!d.TryGetValue(k, out var v)) continue;
            if (b.Length > 0) b.Append(' ');
            b.Append(k).Append('=').Append(v.Replace(' ', '_'));
        }
        return b.ToString();
    }

    /// <summary>Reads a line written by <see cref="Format"/> back (unknown words are skipped).</summary>
    public static Dictionary<string, string> Parse(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (var w in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = w.IndexOf('=');
            if (eq > 0) d[w[..eq]] = w[(eq + 1)..];
        }
        return d;
    }

    // "language" once the language buttons take taps, "consent" once the consent panel has come in
    private static string StartScreen()
    {
        var s = SceneObject.FindOfType<LanguageSetting>();
        if (s == null || !s.Object.ActiveInHierarchy) return "-";
        if (s.settingLanguage) return s.otherBtn.Count > 0 && s.otherBtn.All(b => b != null && b.Interactable) ? "language" : "wait";
        if (s.gettingConsent)
        {
            var a = s.consentAnim;
            return a != null && a.Object.ActiveInHierarchy && a.CurrentState.NormalizedTime >= 1 && a.CurrentState.Speed == 1 ? "consent" : "wait";
        }
        return "done";
    }

    private static string Open(Interface hud)
    {
        var open = new List<string>();
        void Add(SceneObject o, string name) { if (o != null && o.ActiveInHierarchy) open.Add(name); }
        Add(hud.openedBox, "box");
        Add(hud.investigateItemInterface, "look");
        Add(hud.leaveInterface?.Object, "leave");
        // the archive over the HUD, its item preview, and the reward popup over both
        var stats = hud.playerStatScript;
        if (stats)
        {
            Add(stats.Object, "archive");
            Add(stats.previewItem, "preview");
            Add(stats.newItemDisplay, "reward");
        }
        // a scenario's lines are read in their own box
        if (hud.scnDialogueBox) Add(hud.scnDialogueBox.Object, "scenario");
        // a scenario's choice rows, once they take taps
        if (hud.choiceManagerScript && hud.choiceManagerScript.Waiting) Add(hud.choiceManagerScript.Object, "choice");
        // the dialogue panel also stands open, idle, with the search controls; a line is open while a conversation runs
        if (DialogueManager.inDialogue) open.Add("dialogue");
        // a cut-scene's tap turn with its hand to tap
        if (hud.tapScnScript && hud.tapScnScript.rect) Add(hud.tapScnScript.rect.Object, "hand");
        // the ending screen, its state, and "endingReady" once the state has played through and takes a tap
        var ending = EndingManager.instance;
        if (ending != null && ending.endingAnimGO != null && ending.endingAnimGO.Object.ActiveInHierarchy)
        {
            var state = ending.endingAnimGO.CurrentState;
            open.Add("ending");
            if (state.Name.Length > 0) open.Add(state.Name);
            if (state.NormalizedTime > 1.05f) open.Add("endingReady");
        }
        if (hud.settingsOpened) open.Add("settings");
        if (TutorialObject.tutorialActive) open.Add("tutorial");
        // the Thing's pull on the player, the retry menu after a death, the notice box
        Add(hud.deflectScript?.Object, "pull");
        Add(hud.retryMenu?.Object, "retry");
        Add(hud.notifyPlayerScript?.Object, "notice");
        // the deflect widget and the death gauge beside it
        Add(hud.deflectScript?.Object, "deflect");
        Add(ScenarioManager.instance?.deathGauge, "death");
        return string.Join(",", open);
    }

    // on the title: "menu" once the first tap has brought up the menu, "saves" over it, "notice" for its questions and messages, "busy" while it bids the player wait
    private static string TitleOpen()
    {
        var menu = MainMenuScript.instance;
        if (menu == null || menu.Object == null || !menu.Object.ActiveInHierarchy) return "-";
        var open = new List<string>();
        var buttons = menu.mainMenuBtn.Count > 0 && menu.mainMenuBtn[0] != null ? menu.mainMenuBtn[0].Object.Parent : null;
        if (buttons != null && buttons.ActiveInHierarchy) open.Add("menu");

        if (menu.getSavesScript != null && menu.getSavesScript.Object.ActiveInHierarchy) open.Add("saves");
        // a busy notice (the player waits) apart from one that takes a tap or an answer
        if (menu.notify != null && menu.notify.ActiveInHierarchy) open.Add(menu.notifyLoad != null && menu.notifyLoad.ActiveSelf ? "busy" : "notice");
        return string.Join(",", open);
    }

    // the parts of the title menu shown: its logo, the start button, the chapter selector, the saves button
    private static string TitleParts()
    {
        var menu = MainMenuScript.instance;
        if (menu == null || menu.Object == null || !menu.Object.ActiveInHierarchy) return "-";
        var shown = new List<string>();
        void Add(SceneObject o, string name) { if (o != null && o.ActiveInHierarchy) shown.Add(name); }
        Add(menu.titleGO, "logo");
        for (int i = 0; i < menu.mainMenuBtn.Count && i < 3; i++)
            if (menu.mainMenuBtn[i] != null) Add(menu.mainMenuBtn[i].Object, i == 0 ? "start" : i == 1 ? "selector" : "saves");
        return string.Join(",", shown);
    }

    // where the panning side stands: at either limit or between
    private static string Pan()
    {
        var env = GameManager.environment;
        if (env == null || Move.facingSide < 0 || Move.facingSide >= env.Length || env[Move.facingSide] == null) return "-";
        var pan = env[Move.facingSide].Get<CameraFollow>();
        if (pan == null || pan.movingObject == null) return "-";
        float x = pan.direction == CameraFollow.Direction.X ? pan.movingObject.LocalPosition.X : pan.movingObject.LocalPosition.Y;
        float near = Math.Max(pan.speed, pan.fasterSpeed) / 30f + 0.01f;
        // the limits may be given either way round (a side that pans inverse)
        if (MathF.Abs(x - pan.movingMin) <= near) return "min";
        if (MathF.Abs(x - pan.movingMax) <= near) return "max";
        return "mid";
    }
}
