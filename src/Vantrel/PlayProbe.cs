#nullable disable
using System.Globalization;
using System.Text;
using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// A one-line account of where a player stands, for runs driven from outside the window: the scene,
/// whether the start-up screen waits for a language or the consent answer, whether the HUD takes taps,
/// the side shown, the panels open (a scenario's line box, its tap turn's hand and the ending screen among them; on the title: its menu, the save slots, the notice box), the bag, the locked acts and the clue page,
/// the edge pan, the title's parts, the noise gauge and the mistakes allowed, the Thing in the room, the acts standing switched on or open,
/// whether the line shown is still being typed, the karma meter's glow, the Thing's visit by its stage, the boss fight's stage, the
/// frame number, whether the flashlight is on, whether the player hides, the wisps out and the totem marks left, the checkpoint stage held. Written to the log with each screenshot taken on demand, and read the same way by the headless playthrough, so both can
/// wait for the same state.
/// <code>scene=Level01 start=- hud=play side=2 open=box bag=Rusty Key locked=Chest,Strongbox page=0 pan=mid title=- noise=0 allow=5 thing=- on=Lamp text=- karma=- visit=- boss=- frame=4711 light=off hide=-</code>
/// </summary>
public static class PlayProbe
{
    /// <summary>The keys in the order they are written.</summary>
    public static readonly string[] Keys = { "scene", "start", "hud", "side", "open", "bag", "locked", "page", "pan", "title", "noise", "allow", "thing", "on", "text", "karma", "visit", "boss", "frame", "light", "hide", "wisps", "totems", "eyes", "hitbox", "haunt", "chase", "webs", "danger", "tune", "talisman", "talismanat", "final", "realm", "sunface", "sunat", "seat", "ride", "destiny", "aim", "mini", "flying", "films", "white", "portrait", "alarm", "lock", "tapes", "bulb", "bulbat", "bulbto", "hush", "locker", "lockerat", "lockerto", "cp", "gains" };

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
        // why the HUD does not take taps: who locked it (and on which frame), no UI, a fade, a fade-in, a dialogue, a halted touch
        d["lock"] = !hasHud || d["hud"] == "play" ? "-"
            : (hud.disableInterface ? Interface.hudLockedBy : "") + (GameManager.showUI ? "" : ",noui") + (hud.gameManager.fadeMode == GameManager.FadeMode.None ? "" : ",fade")
              + (hud.gameManager.fadeIn ? ",fadein" : "") + (DialogueManager.inDialogue ? ",dialogue" : "") + (mouse.haltTouch ? ",halt" : "");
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
        d["on"] = hasHud
            ? string.Join(",", SceneObject.FindAllOfType<ActivateItems>(true).Where(a => a.isActivate).Select(a => a.Object.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal))
            : "-";
        d["text"] = hasHud ? Typing(hud) : "-";
        d["karma"] = hasHud ? Karma(hud.influenceInterface) : "-";
        // the Thing's visit by its stage: called, noticed the player, pulling, the player dead
        d["visit"] = hasHud ? Thing(hud) : "-";
        d["boss"] = Boss();
        d["frame"] = GameTime.FrameCount.ToString(CultureInfo.InvariantCulture);
        d["light"] = !hasHud ? "-" : hud.lightActive ? "on" : "off";
        // whether the player hides behind a hide button
        d["hide"] = hasHud && HideInterface.hiding ? "on" : "-";
        // the wisps out with the player: their lives once the lead has reached its place by the cursor, "coming" until then
        d["wisps"] = hasHud && hud.wispScript && hud.wispScript.active ? Wisps(hud.wispScript) : "-";
        // the totem panel's marks, one per totem still standing, in a scene with totems
        d["totems"] = Totems();
        // an eye lock shown in its close-up: its preview, the second after a wrong tap, waiting for taps, or solved
        d["eyes"] = hasHud ? EyeLock() : "-";
        // the deflect hit box's middle on the screen while the widget is up (it jumps after each tap)
        d["hitbox"] = hasHud ? HitBox(hud.deflectScript) : "-";
        // the haunting sequencer's record played now, while the scene has one
        d["haunt"] = hasHud && hud.actAnimManager ? hud.actAnimManager.actCount.ToString(CultureInfo.InvariantCulture) : "-";
        // the footsteps pursuer of the scene: off, showing hands only, hunting, charging
        d["chase"] = hasHud ? Chase() : "-";
        // the web horror's webs still up over the view; "draw" while it draws the player in
        d["webs"] = hasHud ? Webs() : "-";
        // a danger zone making its noise, and the faded music sources that play
        d["danger"] = hasHud && SceneObject.FindAllOfType<ActiveDangerZone>().Any(z => z.IsActiveAndEnabled) ? "on" : "-";
        d["tune"] = hasHud ? Tune() : "-";
        // a talisman horror's bout: on while it runs, with the talisman's taps so far; lost while the player dies to it
        var talismanHorror = SpecialHorror.active ? RunningTalismanHorror() : null;
        d["talisman"] = SpecialHorror.failed ? "lost" : talismanHorror != null ? "on" + talismanHorror.talismanCount.ToString(CultureInfo.InvariantCulture) : "-";
        // the talisman's middle on the screen while a bout runs (it jumps to another spot at each tap)
        d["talismanat"] = TalismanAt(talismanHorror);
        // the final horror's set-piece: a layer sliding in, the horror's face, the layers flying in, or over
        d["final"] = FinalPhase();
        // the side realm: its start dialog open (ask), a round in play, the round's end on its way to the result screen,
        // the statistics or quest page counting, the rank's treasure boxes still opening one reward after another
        // beside the Next button (rewards), or the page's Next button offered (next2 after the statistics, next3 after the quests)
        d["realm"] = Realm(hasHud ? hud : null);
        // the sun face: drawing its list, the puzzle shown (p0 the first), "open" once solved; and the planet that answers it on the screen
        d["sunface"] = SunFace(out var answer);
        d["sunat"] = answer;
        // a seat chart's sum at its last check
        var chart = SceneObject.FindOfType<SeatPuzzleScript>(true);
        d["seat"] = chart != null ? chart.recordedCount.ToString(CultureInfo.InvariantCulture) : "-";
        // the bicycle route: the stop reached while the bicycle stands there, "riding" on the way
        d["ride"] = Ride();
        // the destiny questionnaire: the question whose answers take taps, "wait" while one comes in, "leaving" at its end
        d["destiny"] = Destiny();
        // where the boss fight wants the finger now (the strike offered, an armed deflect button, a beam's target, the demon's hit box, the hands, a flying coin), on the 1920 x 1080 screen; ",hold" after it while the second button is to be held
        d["aim"] = Aim();
        // the hands game and the coin game played on their own in a room, while they run
        d["mini"] = Standalone();
        // how many coins of the fight's coin game (or a room's own) are in the air now
        d["flying"] = Flying();
        // the hub's daily film stacks shown, by the room side each stands on; "+notice" while the HUD's film notice shows
        d["films"] = hasHud ? DailyFilms(hud) : "-";
        // the white overlay of a white-out or a flash: "full", "part" while it fades, "-" when clear
        d["white"] = White();
        // "stand-in" while a scene's own face shows in place of the protagonist's portrait
        d["portrait"] = ActiveSetAvatar.oriZizuBox ? "stand-in" : "-";
        // "on" while the room itself keeps making noise (a room alarm)
        d["alarm"] = Move.roomMakesNoise ? "on" : "-";
        // an open suitcase's tapes shown, by their labels' numbers in slot order
        d["tapes"] = Tapes();
        // the lamp whose bulb may be gone: lit or out with its bulb in, else where its bulb is (on side N, in a locked
        // container or waiting for one, carried, still being placed); the next point to tap on the way to it (or to
        // drag it from), and the lamp's point to drag the carried bulb to once that is the next move
        var (bulb, bulbAt, bulbTo) = hasHud ? Bulb(hud, d["open"]) : ("-", "-", "-");
        d["bulb"] = bulb;
        d["bulbat"] = bulbAt;
        d["bulbto"] = bulbTo;
        // "quiet" once the temporary noise gauge has drained to a tenth (or to just above the permanent gauge)
        d["hush"] = hasHud && hud.temptNoiseGauge && hud.temptNoiseGauge.FillAmount <= MathF.Max(0.1f, (hud.noiseGauge ? hud.noiseGauge.FillAmount : 0) + 0.02f) ? "quiet" : "-";
        var (locker, lockerAt, lockerTo) = hasHud ? Lockers(hud, d["open"]) : ("-", "-", "-");
        d["locker"] = locker;
        d["lockerat"] = lockerAt;
        d["lockerto"] = lockerTo;
        // the checkpoint stage held (the stage the next entry of its scene restores), "-" while none is
        d["cp"] = MainUi.cpStage >= 0 ? MainUi.cpStage.ToString(CultureInfo.InvariantCulture) : "-";
        // the run's gains not yet handed over: film strips and diamonds picked up in the room ("f2d5"; a chapter's price set aside counts against the strips)
        d["gains"] = hasHud ? "f" + hud.gameManager.totalFilmStrip.ToString(CultureInfo.InvariantCulture) + "d" + hud.gameManager.totalDiamond.ToString(CultureInfo.InvariantCulture) : "-";
        foreach (var k in Keys) if (d[k].Length == 0) d[k] = "-";
        return d;
    }

    /// <summary>The point on the 1920 x 1080 screen, written "x,y".</summary>
    private static string Point(System.Numerics.Vector2 p) =>
        ((int)p.X).ToString(CultureInfo.InvariantCulture) + "," + ((int)p.Y).ToString(CultureInfo.InvariantCulture);

    private static string WorldPoint(Transform t)
    {
        var cam = Camera.Main;
        if (cam == null || t == null) return "-";
        var p = cam.WorldToScreenPoint(t.Position);
        return Point(new System.Numerics.Vector2(p.X, p.Y));
    }

    private static string UiPoint(RectTransform r)
    {
        if (r == null) return "-";
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        r.GetScreenCorners(c);
        return Point((c[0] + c[2]) / 2);
    }

    private static int SideOf(Component c)
    {
        var envs = GameManager.environment ?? Array.Empty<SceneObject>();
        for (var p = c.Object; p != null; p = p.Parent)
        {
            int i = Array.IndexOf(envs, p);
            if (i >= 0) return i;
        }
        return -1;
    }

    // a thing on the side shown but out of the view, or so near its edge that a tap there would pan or turn: the
    // edge of the screen toward it, to be held until it is well in (unless the side has panned as far as it goes)
    private static string Reach(Transform t)
    {
        var cam = Camera.Main;
        if (cam == null) return "-";
        var p = cam.WorldToScreenPoint(t.Position);
        var pan = Pan();
        if (p.X < 360 && pan != "-" && pan != "min") return "20,540";
        if (p.X > 1500 && pan != "-" && pan != "max") return "1900,540";
        return Point(new System.Numerics.Vector2(p.X, p.Y));
    }

    private static (string bulb, string at, string to) Bulb(Interface hud, string open)
    {
        var lamp = SceneObject.FindAllOfType<RandomLightBulb>(true).FirstOrDefault(b => b.act != null);
        if (lamp == null) return ("-", "-", "-");
        var act = lamp.act;
        if (!act.isEmpty) return (act.isActivate ? "lit" : "out", "-", "-");
        var item = lamp.item;
        bool lockedOnly = lamp.randNum <= 0.76f;
        if (item == null) return (lockedOnly ? "locked" : "placing", "-", "-");
        var (where, at, to) = BringTo(hud, item, act, open);
        return (where == "placing" && lockedOnly ? "locked" : where, at, to);
    }

    private const string CloseSpot = "960,120";

    private static InventorySlot Carried(Interface hud, Func<ItemStat, bool> which) =>
        hud.inventory?.FirstOrDefault(s => s != null && s.containedItem != null && which(s.containedItem));

    private static bool IsCarried(Interface hud, ItemStat item) =>
        item.inSlot != null && hud.inventory != null && hud.inventory.Contains(item.inSlot);

    // the next move to bring an item to an act: where the item is ("carried", "sideN", still "placing", or
    // "locked" away), the point to tap (a turn, an edge held to pan, the place it lies in, its slot there, or the
    // bag slot to drag from) and, once it is carried and the act in view, the point to drag it to
    private static (string where, string at, string to) BringTo(Interface hud, ItemStat item, ActivateItems target, string open)
    {
        bool panels = open.Length > 0 && open != "-";
        if (IsCarried(hud, item))
        {
            if (panels) return ("carried", CloseSpot, "-");
            if (Move.facingSide != SideOf(target)) return ("carried", Turn(hud, SideOf(target)), "-");
            var cam = Camera.Main;
            if (cam == null) return ("carried", "-", "-");
            // a drop is made with the finger resting on the act: held in the side's edge bands it would pan the side
            // away, so the act is first brought well inside them
            var p = cam.WorldToScreenPoint(target.Transform.Position);
            var pan = Pan();
            if (p.X < 640 && pan != "-" && pan != "min") return ("carried", "20,540", "-");
            if (p.X > 1260 && pan != "-" && pan != "max") return ("carried", "1900,540", "-");
            // the dragged item is shown a twelfth of the screen above the finger
            return ("carried", UiPoint(item.inSlot.Transform as RectTransform), Point(new System.Numerics.Vector2(p.X, p.Y - 1080 / 12f)));
        }
        var holder = item.inAct;
        if (item.isPlacing || holder == null) return ("placing", "-", "-");
        if (holder.IsLockedNow || (holder.isInObject && holder.isInObject.IsLockedNow)) return ("locked", "-", "-");
        int side = SideOf(holder);
        var where = "side" + side.ToString(CultureInfo.InvariantCulture);
        // the box it lies in stands open: its slot
        if (hud.openedBox != null && hud.openedBox.ActiveInHierarchy && hud.containerSlot != null)
        {
            var slot = hud.containerSlot.FirstOrDefault(s => s != null && s.containedItem == item);
            if (slot != null) return (where, UiPoint(slot.Transform as RectTransform), "-");
        }
        if (panels) return (where, CloseSpot, "-");
        if (Move.facingSide != side) return (where, Turn(hud, side), "-");
        return (where, Reach(holder.Transform), "-");
    }

    // the turn button toward a side, the way with fewer turns (each step is heard)
    private static string Turn(Interface hud, int side)
    {
        int sides = GameManager.environment?.Length ?? 0;
        bool left = sides > 2 && side >= 0 && (Move.facingSide - side + sides) % sides < (side - Move.facingSide + sides) % sides;
        return UiPoint(left && hud.moveBtnL != null && hud.moveBtnL.Object.ActiveInHierarchy ? hud.moveBtnL : hud.moveBtnR);
    }

    // the lockers whose locks are drawn each visit: "drawing" while a draw runs, "keys" while a key one of them sent
    // out is not in its lock yet (lying somewhere, in halves or carried), "done" once every key is; and the next move
    // to bring the keys in, as for the lamp's bulb (two halves carried are tapped one after the other to join them)
    private static (string state, string at, string to) Lockers(Interface hud, string open)
    {
        var gens = SceneObject.FindAllOfType<RandomKey>(true);
        if (gens.Length == 0) return ("-", "-", "-");
        if (RandomKey.genKeyRunning > 0 || gens.Any(g => g.GenKeyCo != null)) return ("drawing", "-", "-");
        bool panels = open.Length > 0 && open != "-";
        foreach (var g in gens)
        {
            var act = g.act;
            if (act == null || !act.isLocked || act.canBreakOpen || g.keys == null || g.keys.Count == 0 || g.keys[0] == null) continue;
            var name = g.keys[0].Object.Name;
            var whole = Carried(hud, i => i.Object.Name == name);
            if (whole != null)
            {
                var (_, at, to) = BringTo(hud, whole.containedItem, act, open);
                return ("keys", at, to);
            }
            var halves = new[] { g.instantiateKey, g.instantiateKey2 }.Where(k => k && k.Object).ToArray();
            if (halves.Length == 2 && halves.All(k => IsCarried(hud, k)))
            {
                if (panels && !open.Split(',').All(o => o == "look")) return ("keys", CloseSpot, "-");
                var next = Interface.firstClickedBtn == halves[0] ? halves[1] : halves[0];
                return ("keys", UiPoint(next.inSlot.Transform as RectTransform), "-");
            }
            foreach (var key in halves)
            {
                if (IsCarried(hud, key)) continue;
                var (where, at, _) = BringTo(hud, key, act, open);
                if (where == "locked") break;
                return ("keys", at, "-");
            }
        }
        return ("done", "-", "-");
    }

    private static string DailyFilms(Interface hud)
    {
        var controller = SceneObject.FindAllOfType<GetFilmStrips>(true).FirstOrDefault(g => g.mainFilm);
        if (controller == null) return "-";
        var envs = GameManager.environment ?? Array.Empty<SceneObject>();
        var sides = new List<string>();
        foreach (var stack in controller.allFilmsSR)
        {
            if (stack == null || !stack.Object.ActiveSelf) continue;
            for (var p = stack.Object; p != null; p = p.Parent)
            {
                int i = Array.IndexOf(envs, p);
                if (i >= 0) { sides.Add(i.ToString(CultureInfo.InvariantCulture)); break; }
            }
        }
        var line = string.Join(",", sides);
        if (hud.newMindDialogue != null && hud.newMindDialogue.ActiveInHierarchy) line += (line.Length > 0 ? "," : "") + "notice";
        return line;
    }

    private static string White()
    {
        var blank = ScenarioManager.instance ? ScenarioManager.instance.blackBG : null;
        if (blank == null || !blank.Enabled || !blank.Object.ActiveInHierarchy || blank.Color.R < 0.9f || blank.Color.A <= 0.02f) return "-";
        return blank.Color.A >= 0.95f ? "full" : "part";
    }

    private static string FinalPhase()
    {
        var f = SceneObject.FindOfType<FinalHorror>(true);
        if (f == null) return "-";
        if (!f.Object.ActiveInHierarchy) return "over";
        return f.moveAnimFinal ? "face" : f.moveBGFinal ? "flyin" : f.moveIntoBG ? "reveal" : "still";
    }

    private static string Realm(Interface hud)
    {
        if (CasualRealm.casualRealmStart && hud != null && hud.casualRealmGO != null && hud.casualRealmGO.Object.ActiveInHierarchy) return "ask";
        var realm = hud != null ? hud.gameManager.cRManager : null;
        if (realm == null) return "-";
        if (!CasualRealmManager.casualRealmEnd && !realm.Object.ActiveInHierarchy) return "round";
        if (realm.nextButton != null && realm.nextButton.Object.ActiveInHierarchy)
            return realm.statCount == 2 && realm.isRewarding && realm.countReward >= 0 ? "rewards" : "next" + realm.statCount.ToString(CultureInfo.InvariantCulture);
        if (!realm.Object.ActiveInHierarchy) return "ending";
        if (realm.questUI != null && realm.questUI.Object.ActiveInHierarchy) return "quests";
        return realm.resultUI != null && realm.resultUI.Object.ActiveInHierarchy ? "stats" : "result";
    }

    private static string Chase()
    {
        var p = SceneObject.FindOfType<SpecialHorror2>(true);
        if (p == null) return "-";
        if (!p.Object.ActiveInHierarchy) return "off";
        if (p.run) return "charge";
        return p.active ? "hunt" : "hands";
    }

    private static string Webs()
    {
        var w = SpecialHorror3.instance;
        if (w == null) return "-";
        if (w.summoningHorror) return "up," + w.spiderWebTR.Count(t => t && t.Object.ActiveSelf).ToString(CultureInfo.InvariantCulture);
        if (ThingScript.detectedThing) return "draw";
        return w.horrorLeft ? "fade" : "0";
    }

    // each faded music source that plays, by its fader's name: rising, in or falling
    private static string Tune() =>
        string.Join(",", SceneObject.FindAllOfType<ActiveFadeMusic>(true)
            .Where(f => f.audioSource && f.audioSource.IsPlaying)
            .Select(f => f.Object.Name + ":" + (f.active ? (f.audioSource.Volume >= 1 ? "in" : "rising") : "falling"))
            .OrderBy(n => n, StringComparer.Ordinal));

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

    private static string EyeLock()
    {
        foreach (var l in SceneObject.FindAllOfType<EyeLockScript>(false))
        {
            if (!l.Object.ActiveInHierarchy) continue;
            return l.success ? "solved" : l.preview ? "preview" : l.wrongMove ? "wrong" : l.initiated ? "ready" : "-";
        }
        return "-";
    }

    private static string Open(Interface hud)
    {
        var open = new List<string>();
        void Add(SceneObject o, string name) { if (o != null && o.ActiveInHierarchy) open.Add(name); }
        Add(hud.openedBox, "box");
        // a combination lock's digit wheels, and a movable act on its way
        Add(hud.combinationlockInterface, "digits");
        if (hud.confirmMove) open.Add("move");
        Add(hud.investigateItemInterface, "look");
        // a container's close-up
        Add(hud.enlargedBG, "closeup");
        Add(hud.leaveInterface?.Object, "leave");
        // the archive over the HUD, its item preview, and the reward popup over both
        var stats = hud.playerStatScript;
        if (stats)
        {
            Add(stats.Object, "archive");
            Add(stats.previewItem, "preview");
            // a character's profile page, and the endings gallery (its first tile shows with it)
            Add(stats.chrBio, "bio");
            if (stats.endings.Count > 0) Add(stats.endings[0]?.Object, "gallery");
            Add(stats.newItemDisplay, "reward");
            // the diary's page, the replay button of a previewed picture, and the quick-get button of owned perks
            if (stats.interfaceObjects.Count > 1) Add(stats.interfaceObjects[1], "diary");
            Add(stats.scnIndicator?.Object, "replay");
            Add(stats.instaImgBtn?.Object, "quickget");
        }
        Add(hud.adManagerScript?.supportAdGO, "chapterend");
        var reader = MonologueManager.instance;
        if (reader != null && reader.Object != null && reader.Object.ActiveInHierarchy && reader.typeMonologue) open.Add("narration");
        // a scenario's lines are read in their own box
        if (hud.scnDialogueBox) Add(hud.scnDialogueBox.Object, "scenario");
        // a scenario's choice rows, once they take taps
        if (hud.choiceManagerScript && hud.choiceManagerScript.Waiting) Add(hud.choiceManagerScript.Object, "choice");
        // the dialogue panel also stands open, idle, with the search controls; a line is open while a conversation runs
        if (DialogueManager.inDialogue) open.Add("dialogue");
        // a cut-scene's tap turn with its hand to tap
        if (hud.tapScnScript && hud.tapScnScript.rect) Add(hud.tapScnScript.rect.Object, "hand");
        // the quiet-gauge control chooser, and "chooserdone" once its close button shows
        var chooser = SceneObject.FindOfType<SetDestinyWheel>();
        if (chooser != null && chooser.Object.ActiveInHierarchy) open.Add(chooser.closebtn && chooser.closebtn.Object.ActiveSelf ? "chooserdone" : "chooser");
        // the quiet gauge's mini group of small dials
        if (hud.quietGaugeGroup) Add(hud.quietGaugeGroup, "minidials");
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

    // on the title: "menu" once the first tap has brought up the menu, "saves" over it, "notice" for its questions and messages, "busy" while it bids the player wait, "settings" for its panel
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
        if (menu.settingsScript != null && menu.settingsScript.Object.ActiveInHierarchy) open.Add("settings");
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

    private static string Totems()
    {
        var t = TotemScript.instance;
        if (t == null || t.Object == null) return "-";
        int shown = 0;
        foreach (var m in t.bossLife) if (m && m.Object.ActiveInHierarchy) shown++;
        return shown.ToString(CultureInfo.InvariantCulture);
    }

    // where the panning side stands: at either limit or between
    private static string Wisps(WillOWisp w)
    {
        // the lead is at its place by the cursor, or still on its way there
        var hud = Interface.instance;
        if (!hud || !hud.touchMouse) return "coming";
        var p = hud.touchMouse.Transform.Position;
        var at = w.Transform.Position;
        float dx = at.X - (p.X + w.offset.X), dy = at.Y - (p.Y + w.offset.Y);
        return dx * dx + dy * dy < 1 ? w.lifeCount.ToString(CultureInfo.InvariantCulture) : "coming";
    }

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

    // "typing" while the line shown (a narration's, a conversation's or a scenario's) is still being typed, "typed" once it waits for a tap
    private static string Typing(Interface hud)
    {
        var reader = MonologueManager.instance;
        if (reader != null && reader.Object != null && reader.Object.ActiveInHierarchy && reader.typeMonologue)
            return reader.canTapNow ? "typed" : "typing";
        // a scenario's line waits for its tap once the box shows its "tap on" mark
        var scenario = ScenarioManager.instance;
        if (ScenarioManager.scenarioBegun && scenario != null && scenario.scenarioDialogue != null && hud.scnDialogueBox && hud.scnDialogueBox.Object.ActiveInHierarchy)
        {
            var mark = scenario.scenarioDialogue.waitForClick;
            return mark != null && mark.ActiveSelf ? "typed" : "typing";
        }
        var lines = hud.dialogueManagerScript;
        if (lines == null || !DialogueManager.inDialogue) return "-";
        return lines.typing ? "typing" : "typed";
    }

    // the karma meter's level change: "glow" while its glow plays over the plate, "level" while the rest of the flourish does
    private static string Karma(InfluenceInterface meter)
    {
        if (meter == null || !meter.glowing) return "-";
        var glow = meter.glowAnim;
        bool glows = glow != null && glow.Object.ActiveInHierarchy
            && (glow.CurrentState.IsName(InfluenceInterface.glowBlueState) || glow.CurrentState.IsName(InfluenceInterface.glowRedState));
        return glows ? "glow" : "level";
    }

    // the talisman horror of the side shown (its twin on another side is off)
    private static SpecialHorror RunningTalismanHorror()
    {
        foreach (var h in SceneObject.FindAllOfType<SpecialHorror>(false))
            if (!h.changeMatOnly && h.Object.ActiveInHierarchy) return h;
        return null;
    }

    private static string Tapes()
    {
        var suitcase = SuitcasePuzzleScript.instance;
        if (suitcase == null || !suitcase.Object.ActiveInHierarchy || suitcase.tapeAnim == null || !suitcase.tapeAnim.Object.ActiveInHierarchy) return "-";
        var shown = suitcase.tapes.Where(t => t != null && t.Object.ActiveInHierarchy).Select(t => t.tapInt.ToString(CultureInfo.InvariantCulture)).ToList();
        return shown.Count == 0 ? "none" : string.Join(",", shown);
    }

    private static string TalismanAt(SpecialHorror h)
    {
        if (h == null || h.talismanAct == null || !h.talismanAct.Object.ActiveInHierarchy) return "-";
        return WorldPoint(h.talismanAct.Transform);
    }

    private static string HitBox(DeflectThing widget)
    {
        if (widget == null || !widget.Object.ActiveInHierarchy) return "-";
        return UiPoint(widget.pos);
    }

    // the Thing's visit: called by a noise, then it has noticed the player, then it pulls (the deflect hit box is up); "dead" when it took the player
    private static string Thing(Interface hud)
    {
        if (GameManager.dead) return "dead";
        if (hud.deflectScript != null && hud.deflectScript.Object.ActiveInHierarchy) return "pull";
        if (ThingScript.detectedThing) return "noticed";
        return hud.thingSummoned ? "called" : "-";
    }

    // the boss fight: its health and power filling, then ready, then fought (with the strike offered, a strike
    // under way, a bond bare for its tap), then over
    private static string Boss()
    {
        var boss = RuduveScript.instance;
        if (boss == null || boss.Object == null || !boss.Object.ActiveInHierarchy) return "-";
        if (boss.bossBattleEnd) return "end";
        if (boss.startBossBattle)
        {
            if (boss.templeBondExposed && boss.waitForClickOnTempleBond) return boss.lightningGO != null && boss.lightningGO.ActiveSelf ? "bare" : "striking";
            if (boss.unleashBtnGO != null && boss.unleashBtnGO.ActiveInHierarchy) return "strike";
            return "fight";
        }
        return boss.initiateComplete ? "ready" : "filling";
    }

    private static string SunFace(out string answer)
    {
        answer = "-";
        var sun = SceneObject.FindOfType<SunFaceLockScript>(true);
        if (sun == null) return "-";
        if (sun.completed) return "open";
        if (sun.drawing || sun.correctAmount >= sun.sunfacePuzzles.Count) return "draw";
        // the first planet of the answer not pressed yet
        var act = sun.sunfacePuzzles[sun.correctAmount].correctAct.FirstOrDefault(a => a != null && a.Object.Name != sun.previousName);
        if (act != null && act.Object.ActiveInHierarchy) answer = WorldPoint(act.Transform);
        return "p" + sun.correctAmount.ToString(CultureInfo.InvariantCulture);
    }

    private static string Ride()
    {
        var b = BicycleScript.instance;
        if (b == null || !b.active || b.bicycleAnim == null) return "-";
        return b.bicycleAnim.CurrentState.IsName(b.staticAnimName2) ? "stop" + b.currentInt.ToString(CultureInfo.InvariantCulture) : "riding";
    }

    private static string Destiny()
    {
        var d = SceneObject.FindOfType<ResetDestiny>(true);
        if (d == null) return "-";
        if (d.leaving) return "leaving";
        bool ready = d.btns.Count > 0 && d.btns[0] != null && d.btns[0].Interactable;
        return ready ? "q" + d.choiceListInt.ToString(CultureInfo.InvariantCulture) : "wait";
    }

    private static string Standalone()
    {
        var hands = StandaloneHands();
        var coins = StandaloneCoins();
        return hands != null && coins != null ? "hands,coins" : hands != null ? "hands" : coins != null ? "coins" : "-";
    }

    private static string Flying()
    {
        var boss = RuduveScript.instance;
        var coins = boss != null && boss.Object != null && boss.Object.ActiveInHierarchy ? boss.swordCoinScript : StandaloneCoins();
        if (coins == null || coins.Object == null || !coins.Object.ActiveInHierarchy) return "-";
        int n = 0;
        foreach (var c in coins.coinImgs) if (c != null && c.Object.ActiveInHierarchy) n++;
        return n > 0 ? n.ToString(CultureInfo.InvariantCulture) : "-";
    }

    private static FatimahScript StandaloneHands() =>
        SceneObject.FindAllOfType<FatimahScript>().FirstOrDefault(h => h.independant && h.active && h.Object.ActiveInHierarchy);

    private static SwordCoinScript StandaloneCoins() =>
        SceneObject.FindAllOfType<SwordCoinScript>().FirstOrDefault(c => c.isIndependant && c.active && c.Object.ActiveInHierarchy);

    // the hands: taps feed them in turn; once both have grabbed, the second button is held down to pull ("hold")
    private static string HandsAim(FatimahScript hands)
    {
        string at;
        if (hands != null && hands.active && !hands.success && hands.Object.ActiveInHierarchy && hands.rBtn != null && hands.rBtn.Object.ActiveInHierarchy
            && (at = Tappable(hands.rBtn.Transform)) != null)
            return hands.playSoundL && hands.playSoundR ? at + ",hold" : at;
        return null;
    }

    private static string CoinAim(SwordCoinScript coins)
    {
        string at;
        if (coins != null && coins.Object.ActiveInHierarchy)
            foreach (var c in coins.coinImgs)
                if (c != null && c.Object.ActiveInHierarchy && (at = Tappable(c.Transform)) != null) return at;
        return null;
    }

    // a room's own hands game or coin game, outside any fight; of the coins only those still coming up, which
    // stand still until they dash (a tap that comes late on a dashing coin lands on the room behind it)
    private static string StandaloneAim() => HandsAim(StandaloneHands()) ?? RisingCoinAim(StandaloneCoins()) ?? "-";

    private static string RisingCoinAim(SwordCoinScript coins)
    {
        string at;
        if (coins == null) return null;
        for (int i = 0; i < coins.coinImgs.Length && i < coins.coinAnims.Length; i++)
        {
            var c = coins.coinImgs[i];
            var a = coins.coinAnims[i];
            if (c != null && c.Object.ActiveInHierarchy && a != null && a.CurrentState.IsName("Appear") && a.CurrentState.NormalizedTime < 0.9f
                && (at = Tappable(c.Transform)) != null)
                return at;
        }
        return null;
    }

    private static string Aim()
    {
        var boss = RuduveScript.instance;
        if (boss == null || boss.Object == null) return StandaloneAim();
        if (boss == null || boss.Object == null || !boss.Object.ActiveInHierarchy || !boss.startBossBattle || boss.templeBondExposed) return "-";
        string at;
        // the strike, as soon as it is offered
        if (boss.unleashBtnGO != null && boss.unleashBtnGO.ActiveInHierarchy && (at = Tappable(boss.unleashBtnGO.Transform)) != null) return at;
        var slash = boss.slashScript;
        if (slash != null && slash.active && !slash.hit)
            foreach (var b in new[] { slash.slashBtnL, slash.slashBtnR })
                if (b != null && b.IsInteractable && b.Object.ActiveInHierarchy && (at = Tappable(b.Transform)) != null) return at;
        var beams = boss.spearBeamScript;
        if (beams != null && beams.Object.ActiveInHierarchy)
            for (int i = 0; i < beams.beamBtns.Length && i < beams.beamRects.Length; i++)
            {
                var t = beams.beamBtns[i];
                var b = beams.beamRects[i];
                if (t != null && b != null && t.IsInteractable && b.Object.ActiveInHierarchy && t.Transform is RectTransform tr
                    && System.Numerics.Vector2.Distance(tr.AnchoredPosition, b.AnchoredPosition) <= 10
                    && (at = Tappable(t.Transform)) != null)
                    return at;
            }
        if ((at = HandsAim(boss.fatimaScript)) != null) return at;
        // the demon's crawl: its hit box, wherever it has jumped to
        var deflect = Interface.instance != null ? Interface.instance.deflectScript : null;
        if (boss.demonModeActive && deflect != null && deflect.Object.ActiveInHierarchy && deflect.pos != null && (at = Tappable(deflect.pos)) != null) return at;
        return CoinAim(boss.swordCoinScript) ?? "-";
    }

    // a point of the thing where a tap reaches it and nothing drawn over it (a beam's target over a
    // deflect button, a coin over a target) takes the press instead; none when it is wholly covered
    private static readonly float[] spots = { 0.5f, 0.2f, 0.8f };

    private static string Tappable(Transform t)
    {
        if (t is not RectTransform r) return null;
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        r.GetScreenCorners(c);
        var size = Camera.ScreenSize;
        if (size.X <= 0 || size.Y <= 0) return null;
        foreach (var fy in spots)
            foreach (var fx in spots)
            {
                var p = new System.Numerics.Vector2(c[0].X + (c[2].X - c[0].X) * fx, c[0].Y + (c[2].Y - c[0].Y) * fy);
                var g = UiInput.Raycast(p);
                if (g == null) continue;
                for (var o = g.Object; o != null; o = o.Parent)
                    if (o == t.Object)
                        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X * 1920 / size.X)},{MathF.Round(p.Y * 1080 / size.Y)}");
            }
        return null;
    }
}
