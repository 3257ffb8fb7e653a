/*
 * Leads the player from the hub into a side realm. OnStart reuses the HUD's dialog or clones one,
 * hooks its two buttons and fills the quest icons. A tap goes through OnReleased to TapEntry,
 * which opens the dialog; Yes runs StartCasual, which draws a scene name, hands it to the scenario
 * and starts the dialogue, while No runs Cancel, which closes through a routine. The names left to
 * draw sit in a static list, refilled by chapter once it is empty. The icon methods share
 * spriteCount as the next free slot.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's way into the side realm: the tap, the start dialog, the chapter's realm list and the draw.</summary>
public class CasualRealm : Behaviour
{
    /// <summary>
    /// The numbers are indexes into realmNames, so a new realm needs the same position in both.
    /// None is -1 and must not reach that lookup; CheckCharms uses it for an item that is no realm
    /// charm.
    /// </summary>
    public enum CasualRealmName
    {
        None = -1, Room = 0, Classroom = 1, Bicycle = 2, ZizuToilet = 3, ZizuPhone = 4, MisakiRoom = 5, BaguaRoom = 6,
        OrigamiRoom = 7, Kumantong = 8, MotherAstray = 9,
    }

    /// <summary>
    /// Ordered by the enum's numbers: Kumantong is 8, so the ninth name must be its scene. A name
    /// inserted in the middle would send the later realms to the wrong scenes.
    /// </summary>
    public List<string> realmNames = new List<string>
    {
        "RealmCasual", "RealmCasual2", "RealmCasual3", "RealmCasual_Toilet", "RealmCasual_Phone", "RealmCasual_06MisakiRoom",
        "RealmCasual_08Bagua", "RealmCasual_06Origami", "Level13_Kumantong", "RealmCasual4_Astray",
    };
    public ScenarioScript casualRealmScn;
    public ProjectorScript projectorScript;
    public ActivateItems act;
    public SceneObject casualUI;
    public SceneObject currentCasualUI;
    public List<Image> itemBgs = new List<Image>();
    public List<Image> itemImages = new List<Image>();
    public List<Sprite> questSprites = new List<Sprite>();
    public Color disabledColor;
    public Animator anim;
    /// <summary>
    /// Counts the icons shown and is also the index of the slot the next icon takes.
    /// </summary>
    public int spriteCount;
    public int ranInt;
    public CasualRealmName casualRealmNameEditor = CasualRealmName.None;
    public ItemStat casualRealmCharm;
    /// <summary>
    /// Set by the first Yes and not cleared in this class, so one entry object draws one realm at
    /// most.
    /// </summary>
    public bool started;
    /// <summary>
    /// Set by a tap and cleared by No. It lets the first No through while the dialog is still
    /// animating.
    /// </summary>
    public bool start;

    /// <summary>The realm draws still to come; kept for the whole session so a realm does not repeat.</summary>
    public static List<string> casualRealmNames = new List<string>();
    /// <summary>The start dialog is open.</summary>
    public static bool casualRealmStart;
    public const string kumantongKey = "Level13_Kumantong";

    /// <summary>
    /// Static values outlive the scene's objects, so an engine reset has to empty the list and
    /// close the dialog flag by hand.
    /// </summary>
    static CasualRealm() => Engine.Resetting += () => { casualRealmNames = new List<string>(); casualRealmStart = false; };

    private static Interface Hud => Interface.instance;
    private QuorvaleCasualRealm dialog;

    public override void OnStart()
    {
        var hud = Hud;
        // A dialog already stored on the HUD is used again; the clone below is made when there is
        // none, and is stored there for the next entry object.
        if (hud && hud.casualRealmGO) dialog = hud.casualRealmGO;
        else if (casualUI)
        {
            var parent = hud ? hud.Object.Parent : null;
            var made = SceneObject.Clone(casualUI, parent);
            made.SetLastSibling();
            made.SetActive(false);
            if (made.Get<RectTransform>() is { } rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            dialog = made.Get<QuorvaleCasualRealm>();
            if (hud) hud.casualRealmGO = dialog;
        }
        if (dialog)
        {
            currentCasualUI = dialog.Object;
            anim = dialog.Get<Animator>();
            itemBgs = dialog.itemBgs;
            itemImages = dialog.itemImages;
            if (dialog.yesBtn) dialog.yesBtn.OnClick.AddListener(StartCasual);
            if (dialog.noBtn) dialog.noBtn.OnClick.AddListener(Cancel);
            dialog.cS = this;
            // The greyed colour is read from the third background, and before FillQuestIcons runs,
            // because ShowIcon turns used backgrounds white.
            if (itemBgs.Count > 2 && itemBgs[2]) disabledColor = itemBgs[2].Color;
        }
        if (hud) hud.StartRoutine(QuietRemarks());
        FillQuestIcons();
        if (dialog) dialog.SetUpFilmStrips();
        casualRealmStart = false;
    }

    private IEnumerator QuietRemarks()
    {
        // The story flag is read after the two seconds, so the remarks are dropped by the state at
        // that moment, not at the start.
        yield return Wait.Seconds(2f);
        if (!GameManager.story && act) act.monologue = new List<string>();
    }

    private void FillQuestIcons()
    {
        for (int q = 0; q < MainUi.quests.Length && spriteCount < itemImages.Count; q++)
        {
            var quest = MainUi.quests[q];
            // The flags and the collected amounts go by the quest's place in the array, while its
            // picture goes by its enum number, so the two indexes must not be swapped.
            if (quest == null || Flag(MainUi.completedQuests, q) || !Flag(MainUi.unlockedQuest, q)) continue;
            if (q < MainUi.questCollectedAmount.Length && MainUi.questCollectedAmount[q] >= quest.totalAmount) continue;
            if (MainUi.currentChapter < quest.requiredChapter) continue;
            ShowIcon(quest);
        }
    }

    /// <summary>
    /// An index outside the array reads as false: a quest with no completed flag counts as open,
    /// one with no unlocked flag as locked.
    /// </summary>
    private static bool Flag(bool[] flags, int i) => i >= 0 && i < flags.Length && flags[i];

    private void ShowIcon(QuestSettings quest)
    {
        // The slot is used up at the very end. A quest that drops out here for want of a picture
        // leaves the slot to the next quest, so no gap appears.
        int slot = spriteCount;
        int at = (int)quest.quest;
        if (slot >= itemImages.Count || !itemImages[slot] || at < 0 || at >= questSprites.Count) return;
        // a quest without a picture shows no empty (white) icon
        if (questSprites[at] == null)
        {
            Log.Warn($"realm entry: the quest {quest.quest} has no picture among the entry's quest pictures");
            return;
        }
        var img = itemImages[slot];
        img.Sprite = questSprites[at];
        img.Enabled = true;
        img.SetNativeSize();
        if (slot < itemBgs.Count && itemBgs[slot]) itemBgs[slot].Color = Color.White;
        spriteCount++;
    }

    /// <summary>The finger lifts from the entry object (it is selected by then).</summary>
    public void OnReleased()
    {
        var hud = Hud;
        // With an item script attached, the entry must be the HUD's selected object; without one,
        // the selection is not checked.
        if (!Enabled || GameManager.story || !hud || (act && Interface.selectedObject != act)) return;
        if (hud.disableInterface || DialogueManager.inDialogue || mouse.haltTouch || !GameManager.showUI) return;
        TapEntry();
    }

    /// <summary>What a tap on the entry does once the HUD lets it through.</summary>
    public void TapEntry()
    {
        var hud = Hud;
        var player = PlayerManager.instance;
        int c = MainUi.currentChapter;
        // Chapter 11 closes the entry once more strips are collected than it requires, or a later
        // chapter is unlocked. With 20 required, 20 still lets the player in and 21 brings up the
        // projector question.
        if (c == 11 && player && ((11 < player.requiredFilmStrips.Count && player.requiredFilmStrips[11] < MainUi.collectedFilmStrip) || 11 < MainUi.unlockedChapters))
        {
            if (hud && hud.leaveInterface)
            {
                hud.leaveInterface.projectorScript = projectorScript;
                hud.leaveInterface.ShowText(LanguageSetting.isEnglish ? NotifyPlayer.projectorStart : NotifyPlayer.projectorStartC, true, (int)NotifyPlayer.Source.Basic);
            }
            return;
        }
        if (player && player.endChapterScenario) { if (hud) hud.Dialogue(DialogueManager.DialoguePresets.RealmDenied); return; }
        if (ScenarioManager.instance && ScenarioManager.instance.chapterStory) return;

        casualRealmStart = true;
        start = true;
        if (hud) hud.ClearSelectedObject();
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.BlankSetting(0.5f);
        // Touch detection stays off while the dialog is open; CloseDialog turns it on again.
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(true);
        if (currentCasualUI) currentCasualUI.SetActive(true);
        if (gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 1);
    }

    /// <summary>
    /// The argument is the share of the animation that need not be waited for: 0.2 counts it as
    /// over at 80 percent, 0 at the full length. A missing, disabled or hidden animator counts as
    /// still, so the waiting loops end.
    /// </summary>
    private bool IsAnimating(float a) =>
        anim && anim.Enabled && anim.Object.ActiveInHierarchy && (anim.CurrentState.NormalizedTime < 1 - a || anim.IsInTransition);

    /// <summary>The dialog's Yes: draws the realm and starts the scenario that loads it.</summary>
    public void StartCasual()
    {
        if (IsAnimating(0) && started) return;
        if (started) return;
        var hud = Hud;
        if (anim) anim.SetTrigger("exit");
        if (currentCasualUI) currentCasualUI.SetActive(false);
        if (hud) hud.DisableActiveInterface(-1);
        // Must come before the draw, since it fills the list if the last name has been used.
        SetUpRandomScn();
        if (casualRealmNames.Count < 2) ranInt = 0;
        else
        {
            if (hud) hud.Randomizer(1);
            ranInt = Rng.Range(0, casualRealmNames.Count);
            var player = PlayerManager.instance;
            if (MainUi.currentChapter == 12 && player && player.CheckFilmStips(false))
            {
                // In chapter 12, a true film strip check replaces the random pick with the phone
                // realm, if that is still in the list. IndexOf gives -1 once it is used up, and
                // the random pick stands.
                int phone = casualRealmNames.IndexOf(realmNames[(int)CasualRealmName.ZizuPhone]);
                if (phone >= 0) ranInt = phone;
            }
        }
        if (casualRealmNames.Count > 0)
        {
            var name = casualRealmNames[ranInt];
            if (casualRealmScn) casualRealmScn.loadBGName = name;
            // Takes out one copy of the name. A realm put in three times can therefore still come
            // twice more before the refill.
            casualRealmNames.Remove(name);
        }
        // The scenario already carries the drawn scene name here and is handed over before the
        // dialogue that uses it begins.
        if (hud && hud.dialogueManagerScript) hud.dialogueManagerScript.hasScenarioInGame = casualRealmScn;
        if (hud) hud.Dialogue(DialogueManager.DialoguePresets.RealmCasual);
        started = true;
        // the dialog is gone: the back key and the HUD's frame loop no longer wait on it
        casualRealmStart = false;
        // The charm remembered by CheckCharms is spent when the realm starts; closing the dialog
        // with No keeps it.
        if (casualRealmCharm) { casualRealmCharm.Destroy(true); casualRealmCharm = null; }
    }

    /// <summary>Refills an empty realm list for the chapter.</summary>
    public void SetUpRandomScn()
    {
        if (casualRealmNames.Count > 0) return;
        int c = MainUi.currentChapter;
        var add = new List<CasualRealmName>();
        // Copies act as weights. Chapter 8 lists nine entries, three of them the phone realm, so
        // the first draw gives it one time in three.
        switch (c)
        {
            case 8:
                add.AddRange(new[] { CasualRealmName.Room, CasualRealmName.Room, CasualRealmName.ZizuPhone, CasualRealmName.ZizuPhone, CasualRealmName.Bicycle,
                    CasualRealmName.Classroom, CasualRealmName.OrigamiRoom, CasualRealmName.OrigamiRoom, CasualRealmName.ZizuPhone });
                break;
            case 9: add.Add(CasualRealmName.Classroom); break;
            case 10 or 11:
                add.AddRange(new[] { CasualRealmName.Bicycle, CasualRealmName.Bicycle, CasualRealmName.ZizuPhone, CasualRealmName.ZizuPhone, CasualRealmName.Room, CasualRealmName.Room });
                break;
            default:
                // The steps add up with the chapter: chapter 5 gets four Room, one Classroom, one
                // Bicycle, one OrigamiRoom and two MotherAstray, nine in all. Chapters 8 to 11
                // have their own cases, so the tests for 9 and above matter from chapter 12 on.
                for (int i = 0; i < 4; i++) add.Add(CasualRealmName.Room);
                if (c >= 4) { add.Add(CasualRealmName.Classroom); add.Add(CasualRealmName.Bicycle); }
                if (c >= 5) { add.Add(CasualRealmName.OrigamiRoom); add.Add(CasualRealmName.MotherAstray); add.Add(CasualRealmName.MotherAstray); }
                if (c >= 6 && c != 12) add.Add(CasualRealmName.ZizuPhone);
                if (c >= 6 && KumantongAllowed(c)) add.Add(CasualRealmName.Kumantong);
                if (c >= 7) add.Add(CasualRealmName.MisakiRoom);
                if (c >= 9)
                {
                    add.Add(CasualRealmName.ZizuToilet);
                    add.Add(CasualRealmName.BaguaRoom);
                    var player = PlayerManager.instance;
                    bool covered = player && player.CheckFilmStips(false);
                    // Chapter 12 gets the phone realm here if the film strip check passes, having
                    // been left out above; chapter 13 gets its second copy.
                    if (!(c == 12 && !covered)) add.Add(CasualRealmName.ZizuPhone);
                }
                if (c == 13) { add.Add(CasualRealmName.ZizuToilet); add.Add(CasualRealmName.ZizuToilet); }
                break;
        }
        foreach (var n in add) casualRealmNames.Add(realmNames[(int)n]);
    }

    /// <summary>
    /// Without the saved key the realm is allowed. A saved 1 allows it from chapter 7 and a saved 2
    /// from chapter 9; another value shuts it out. The caller adds its own minimum of chapter 6.
    /// </summary>
    private static bool KumantongAllowed(int c)
    {
        if (!Preferences.HasKey(kumantongKey)) return true;
        int v = Preferences.GetInt(kumantongKey);
        return (c >= 7 && v == 1) || (c >= 9 && v == 2);
    }

    /// <summary>The dialog's No: closes it and gives the hub back.</summary>
    public void Cancel()
    {
        // A second No during the closing animation is ignored, because the first one has cleared
        // the start flag.
        if (IsAnimating(0) && !start) return;
        if (anim) anim.SetTrigger("exit");
        start = false;
        StartRoutine(CloseDialog());
    }

    private IEnumerator CloseDialog()
    {
        // The pause gives the exit trigger time to take hold; without it the loop below could read
        // the finished opening animation as the end of the closing one.
        yield return Wait.Seconds(0.4f);
        while (IsAnimating(0.2f)) yield return null;
        var hud = Hud;
        var gm = hud ? hud.gameManager : null;
        if (gm) { gm.QuickFadeNow(1); gm.PlayUIAnim(GameManager.UIAnim.start, 1); }
        while (IsAnimating(0) || !GameManager.showUI) yield return null;
        if (hud) hud.DisableActiveInterface(1);
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(false);
        if (currentCasualUI) currentCasualUI.SetActive(false);
        // Cleared last, so the dialog counts as open until it is hidden and touch is back.
        casualRealmStart = false;
    }

    /// <summary>The realm of the first realm charm in the bag (remembered), or 0.</summary>
    public CasualRealmName CheckCharms()
    {
        // The first charm in bag order wins. Room is returned both for a room charm and for no
        // charm, so the result alone does not tell whether a charm was found.
        var hud = Hud;
        if (!hud) return CasualRealmName.Room;
        foreach (var item in hud.collectedItems)
        {
            if (!item) continue;
            CasualRealmName r = item.itemTypeToStore switch
            {
                ItemStat.ToStore.RoomCharm => CasualRealmName.Room,
                ItemStat.ToStore.ClassroomCharm => CasualRealmName.Classroom,
                ItemStat.ToStore.BicycleCharm => CasualRealmName.Bicycle,
                ItemStat.ToStore.ToiletCharm => CasualRealmName.ZizuToilet,
                ItemStat.ToStore.PhoneCharm => CasualRealmName.ZizuPhone,
                ItemStat.ToStore.BaguaCharm => CasualRealmName.BaguaRoom,
                ItemStat.ToStore.MotherAstrayCharm => CasualRealmName.MotherAstray,
                _ => CasualRealmName.None,
            };
            if (r == CasualRealmName.None) continue;
            casualRealmCharm = item;
            return r;
        }
        return CasualRealmName.Room;
    }

    public void CheckSelectedQuest(QuestItem.Quests quest)
    {
        if (spriteCount >= itemImages.Count) return;
        int at = (int)quest;
        var sprite = at >= 0 && at < questSprites.Count ? questSprites[at] : null;
        if (itemImages[spriteCount] && itemImages[spriteCount].Sprite != null && sprite != null && itemImages.Exists(i => i && i.Sprite == sprite)) return;
        QuestSettings record = null;
        // Looks the quest up by its enum value, as its place in the array may differ, and still
        // holds it to its required chapter.
        foreach (var q in MainUi.quests) if (q != null && q.quest == quest) { record = q; break; }
        if (record == null || MainUi.currentChapter < record.requiredChapter) return;
        ShowIcon(record);
    }

    public void RemoveLastQuest(Sprite sprite)
    {
        for (int i = 0; i < itemImages.Count; i++)
        {
            // Searches from the first slot and takes the first enabled icon with this picture. The
            // picture stays on the image, so Enabled is what tells a shown icon from a removed
            // one.
            if (!itemImages[i] || itemImages[i].Sprite != sprite || !itemImages[i].Enabled) continue;
            itemImages[i].Enabled = false;
            if (i < itemBgs.Count && itemBgs[i]) itemBgs[i].Color = disabledColor;
            spriteCount--;
            return;
        }
    }
}
