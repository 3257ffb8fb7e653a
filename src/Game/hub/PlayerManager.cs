using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The one way the game grants its currencies (coins, film strips, diamonds and, in chapter 13,
/// burnt films): into the run tally during a run, into the saved totals otherwise, with the
/// reward animation and its digit. It also re-applies the owned store upgrades when a scene
/// starts, knows each chapter's film-strip price and takes it, starts the chapter's hub scenario
/// and the tutorial overlay, starts a chapter's story mode from the projector, and turns numbers
/// into digit pictures for every digit display of the game.
/// </summary>
public class PlayerManager : Behaviour
{
    public enum ConsumableType { FilmStrip = 0, Token = 1, Diamond = 2, All = 3 }

    public enum PlayerUpgrades
    {
        None = 0, TalismanNote = 1, TalismanBlink = 2, TipToeShoes = 3, SharpEye = 4, SilentPonco = 5, LostNFound = 6,
        WispsSummon = 7, RouletteCoin = 8, ResetDestiny = 9, BatteryBoost = 10, QuietBoost = 11, PeaceCharm = 12,
        InifiniteBattery = 13, Diamond2Film = 14, Coin2Diamond = 15, BlackCat = 16,
    }

    // ---- names shared with content ----
    public const string quorvaleName = "Quorvale";
    public const string lastChapterName = "Level14";
    public const string triggerRoundEnd = "roundEnd";
    public const string triggerCoin = "coin";
    public const string triggerDiamond = "diamond";
    public const string triggerFilm = "film";
    public const string triggerFilmBurnt = "filmBurnt";
    public const string burntFilmsKey = "BurntFilms";

    /// <summary>The animation-only grants 4 to 15, by kind.</summary>
    public static readonly string[] animationTriggers =
    {
        "usePeaceCharm", "useShinyBatt", "evilEyeStrike", "evilEyeWard", "useOrigamiCharm", "roomRealm", "baguaRealm",
        "classroomRealm", "astrayRealm", "phoneRealm", "bicycleRealm", "toiletRealm",
    };

    // ---- designer data ----
    /// <summary>The reward animation; its object is shown while a reward plays.</summary>
    public Animator getAnim;
    /// <summary>The digit picture of the amount shown with the animation.</summary>
    public Image getAmountImage;
    /// <summary>The parent of the amount picture, shown only while an amount is displayed.</summary>
    public Transform getAmountParent;
    public List<ItemStat> temporaryItems = new List<ItemStat>();
    /// <summary>The holder of the reward notification; it is showing while active.</summary>
    public SceneObject notifHolder;
    /// <summary>Digit pictures: entry n is the picture of the number n.</summary>
    public List<Sprite> number = new List<Sprite>();
    /// <summary>Lets the chapter's hub scenario start even when the chapter's film strips are not held.</summary>
    public bool endChapterScenario = true;
    /// <summary>Film strips each chapter requires before it opens, by chapter.</summary>
    public List<int> requiredFilmStrips = new List<int>();
    /// <summary>The hub has a chapter scenario for that chapter, by chapter.</summary>
    public List<bool> hasScenarioInQuorvale = new List<bool>();
    /// <summary>The tutorial overlay template.</summary>
    public Tutorial tutorial;
    public RectTransform tutorialInst;
    public bool talismanNote;
    public bool talismanBlink;
    public bool rouletteGet;
    public bool sharpEye;
    /// <summary>One item per story item, for the story-item popup.</summary>
    public List<ItemStat> crucialItemInst = new List<ItemStat>();
    public AudioClip roundEndSFX;

    // ---- state ----
    public static PlayerManager instance;
    public int msInt;
    /// <summary>During a run: tally plus saved total of each currency after its last grant.</summary>
    public int tokenCollectedInRealm;
    public int filmCollectedInRealm;
    public int diamondCollectedInRealm;

    public static readonly Vector2 tutorialPosition = new Vector2(-264f, -105f);
    public const int tutorialSiblingIndex = 15;
    public const float tutorialScale = 0.75f;

    public override void OnCreate()
    {
        if (instance == null) instance = this;
        if (getAmountImage != null && getAmountImage.Object.Parent != null) getAmountParent = getAmountImage.Object.Parent.Transform;
        if (notifHolder != null) notifHolder.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The published manager; a bare one is made when the scene has none.</summary>
    public static PlayerManager GetInstance()
    {
        if (instance != null) return instance;
        var go = new SceneObject("PlayerManager");
        return go.Add<PlayerManager>();
    }

    public override void OnStart()
    {
        // the owned upgrades again, then the quick-get perks are offered once more
        for (int i = 0; i < MainUi.upgrades.Length; i++)
            if (MainUi.upgrades[i]) CheckPlayerUpgrades((PlayerUpgrades)i, false);
        foreach (var perk in new[] { PlayerUpgrades.PeaceCharm, PlayerUpgrades.WispsSummon, PlayerUpgrades.InifiniteBattery })
        {
            int i = (int)perk;
            if (CheckPlayerUpgrades(perk, true) && i < MainUi.canGetItem.Length) MainUi.canGetItem[i] = true;
        }
    }

    private static Interface Hud => Interface.instance;
    private static GameManager Gm => Interface.instance != null ? Interface.instance.gameManager : null;
    private SceneObject AnimObject => getAnim != null ? getAnim.Object : null;

    private static bool DialShown()
    {
        var hud = Hud;
        return hud != null && hud.quietGaugeScript != null && hud.quietGaugeScript.Object.ActiveInHierarchy;
    }

    // ---- grants ----

    /// <summary>
    /// Grants or animates by kind: 1 coins, 2 film strips, 3 diamonds; 0 and 4 to 15 play an
    /// animation only. With showResult touch is frozen while the animation plays.
    /// </summary>
    public void Get(int dir, int amount, bool showResult)
    {
        if (showResult)
        {
            mouse.HaltTouch(true);
            if (notifHolder != null) notifHolder.SetActive(true);
            ShowAnim();
        }

        var hud = Hud;
        var gm = Gm;
        bool run = GameManager.inGame && gm != null;

        if (dir == 1 && !DialShown() && amount >= 5 && amount != 10)
        {
            // a larger coin grant becomes exactly one diamond
            if (showResult)
            {
                ShowAnim();
                Trigger(triggerDiamond);
            }
            dir = 3;
            amount = 1;
            showResult = false;
        }

        switch (dir)
        {
            case 0:
                ShowAmount(false);
                ShowAnim();
                Trigger(triggerRoundEnd);
                if (hud != null && roundEndSFX != null) hud.PlayAudioPitch(roundEndSFX, 1f, false, 1f);
                break;

            case 1:
            {
                if (showResult && !DialShown())
                {
                    Trigger(triggerCoin);
                    DisplayAmount(amount);
                }
                int sum;
                if (run)
                {
                    gm.totalToken += amount;
                    sum = tokenCollectedInRealm = gm.totalToken + MainUi.collectedToken;
                }
                else sum = MainUi.collectedToken += amount;
                if (hud != null)
                {
                    if (hud.totalCollectedToken != null) hud.totalCollectedToken.Value = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    hud.UpdateConsumableText(2);
                }
                break;
            }

            case 2:
            {
                if (showResult)
                {
                    ShowAnim();
                    if (MainUi.currentChapter == 13 && !GameManager.inGame)
                    {
                        Trigger(triggerFilmBurnt);
                        MainUi.collectedBurntFilm += amount;
                        Preferences.SetInt(burntFilmsKey, MainUi.collectedBurntFilm);
                    }
                    else Trigger(triggerFilm);
                    if (hud != null) hud.DisableActiveInterface(-1);
                    DisplayAmount(amount);
                }
                int sum;
                if (run)
                {
                    gm.totalFilmStrip += amount;
                    sum = filmCollectedInRealm = gm.totalFilmStrip + MainUi.collectedFilmStrip;
                }
                else sum = MainUi.collectedFilmStrip += amount;
                if (hud != null && hud.totalCollectedFilm != null)
                    hud.totalCollectedFilm.Value = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            }

            case 3:
            {
                if (!showResult) ShowAmount(false);
                else
                {
                    ShowAnim();
                    Trigger(triggerDiamond);
                    DisplayAmount(amount);
                }
                int sum;
                if (run)
                {
                    gm.totalDiamond += amount;
                    sum = diamondCollectedInRealm = gm.totalDiamond + MainUi.collectedDiamond;
                }
                else sum = MainUi.collectedDiamond += amount;
                if (hud != null)
                {
                    if (hud.totalCollectedDiamond != null) hud.totalCollectedDiamond.Value = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    hud.UpdateConsumableText(3);
                }
                break;
            }

            case >= 4 and <= 15:
                ShowAmount(false);
                ShowAnim();
                Trigger(animationTriggers[dir - 4]);
                break;
        }

        StartNotification(showResult);
    }

    private void ShowAnim()
    {
        var o = AnimObject;
        if (o != null) o.SetActive(true);
    }

    private void Trigger(string name)
    {
        if (getAnim != null) getAnim.SetTrigger(name);
    }

    private void ShowAmount(bool on)
    {
        if (getAmountParent != null) getAmountParent.Object.SetActive(on);
    }

    // amounts of 1 are never drawn as a digit
    private void DisplayAmount(int amount)
    {
        if (amount >= 2)
        {
            ShowAmount(true);
            ConvertNumToImage(amount, getAmountImage);
        }
        else ShowAmount(false);
    }

    private void StartNotification(bool showResult)
    {
        var routine = NotifRoutine(showResult);
        if (Object.ActiveInHierarchy) StartRoutine(routine);
        else if (Hud != null && Hud.Object.ActiveInHierarchy) Hud.StartRoutine(routine);
        else MainThread.Enqueue(routine);
    }

    private IEnumerator NotifRoutine(bool showResult)
    {
        var root = MainUi.instance;
        if (!GameManager.inGame && !GameManager.story)
        {
            SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
            if (root != null) root.LoadingScreen(true);
        }
        else if (showResult && root != null) root.LoadingScreen(false);

        yield return null;
        while (this != null && getAnim != null && getAnim.Object.ActiveInHierarchy && getAnim.CurrentState.NormalizedTime < 1f)
            yield return null;
        if (this == null) yield break;

        if (!TouchHeldByOther()) mouse.HaltTouch(false);
        var o = AnimObject;
        if (o != null) o.SetActive(false);
        if (notifHolder != null) notifHolder.SetActive(false);
        ShowAmount(false);

        var hud = Hud;
        // the bag button stops taking taps while the HUD is locked; the lock flag says the same
        bool locked = hud != null && (hud.bagBtn != null ? !hud.bagBtn.Interactable : hud.disableInterface);
        if (showResult && locked && !DialogueManager.inDialogue) hud.DisableActiveInterface(1);
        if (MainUi.instance != null) MainUi.instance.EndLoading();
    }

    /// <summary>
    /// Whether something modal that freezes touch of its own is up: a notice box, the leave
    /// question, a scenario, the end-of-chapter panel or the retry after a death. The reward's end
    /// then leaves touch frozen for it.
    /// </summary>
    public static bool TouchHeldByOther()
    {
        var hud = Hud;
        if (hud != null)
        {
            if (hud.notifyPlayerScript != null && hud.notifyPlayerScript.Object.ActiveInHierarchy) return true;
            if (hud.leaveInterface != null && hud.leaveInterface.Object.ActiveInHierarchy) return true;
            if (hud.retryMenu != null && hud.retryMenu.Object.ActiveInHierarchy) return true;
            var gate = hud.adManagerScript;
            if (gate != null && ((gate.supportAdGO != null && gate.supportAdGO.ActiveInHierarchy)
                                 || (gate.supportChildGO != null && gate.supportChildGO.ActiveInHierarchy))) return true;
        }
        return ScenarioManager.scenarioBegun || GameManager.dead || GameManager.scnDead;
    }

    // ---- upgrades ----

    /// <summary>With checkOnly, whether the upgrade is owned; without, marks it owned, applies it, saves and returns true.</summary>
    public bool CheckPlayerUpgrades(PlayerUpgrades playerUpgrades, bool checkOnly)
    {
        if (playerUpgrades == PlayerUpgrades.None) return false;
        int i = (int)playerUpgrades;
        if (i < 0 || i >= MainUi.upgrades.Length) return false;
        if (checkOnly) return MainUi.upgrades[i];

        MainUi.upgrades[i] = true;
        var hud = Hud;
        switch (playerUpgrades)
        {
            case PlayerUpgrades.TalismanNote: talismanNote = true; break;
            case PlayerUpgrades.TalismanBlink: talismanBlink = true; break;
            case PlayerUpgrades.TipToeShoes: if (hud != null) hud.footStepNoise = 1.5f; break;
            case PlayerUpgrades.SharpEye: sharpEye = true; break;
            case PlayerUpgrades.SilentPonco: if (hud != null) hud.silentPoncoReduce = 1.5f; break;
            case PlayerUpgrades.RouletteCoin: rouletteGet = true; break;
            case PlayerUpgrades.QuietBoost: if (hud != null) hud.reduceNoiceMore = 1.5f; break;
            case PlayerUpgrades.Diamond2Film:
                // bought again and again: the strips go to the saved total even in a run
                MainUi.upgrades[i] = false;
                MainUi.collectedFilmStrip += 30;
                break;
            case PlayerUpgrades.Coin2Diamond:
                MainUi.collectedDiamond += 10;
                MainUi.upgrades[i] = false;
                break;
        }
        if (hud != null) hud.UpdateConsumableText(0);
        using (SaveLoadManager.SaveTogether())
        {
            SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
            SaveLoadManager.SavePlayer(PlayerData.DataType.Upgrades);
        }
        return true;
    }

    // ---- film strips per chapter ----

    private int RequiredFilms()
    {
        int c = MainUi.currentChapter;
        return c >= 0 && c < requiredFilmStrips.Count ? requiredFilmStrips[c] : 0;
    }

    private bool HasHubScenario()
    {
        int c = MainUi.currentChapter;
        return c >= 0 && c < hasScenarioInQuorvale.Count && hasScenarioInQuorvale[c];
    }

    /// <summary>The current chapter's film strips are covered by tally plus saved total, or the chapter is already open.</summary>
    public bool CheckCurrentRequiredFilms()
    {
        var gm = Gm;
        int tally = gm != null ? gm.totalFilmStrip : 0;
        return tally + MainUi.collectedFilmStrip - RequiredFilms() >= 0 || MainUi.currentChapter < MainUi.unlockedChapters;
    }

    /// <summary>
    /// Whether the current chapter can be opened by the saved film strips; with deduct the price is
    /// parked as minus the requirement in the run tally (paid at the next transfer).
    /// </summary>
    public bool CheckFilmStips(bool deduct)
    {
        if (MainUi.currentChapter < MainUi.unlockedChapters) return true;
        int r = RequiredFilms();
        if (MainUi.collectedFilmStrip < r) return false;
        if (!deduct) return true;
        var gm = Gm;
        if (gm != null) { gm.totalFilmStrip = -r; paidChapter = MainUi.currentChapter; }
        else Log.Warn("film strips: no play controller to take the chapter's payment");
        return true;
    }

    /// <summary>
    /// The chapter whose film strips were last parked in the run tally here (-1: none): a chapter
    /// change of that chapter finds them paid and takes nothing more.
    /// </summary>
    public int paidChapter = -1;

    // ---- chapter scenario and tutorial ----

    /// <summary>Called by the scenario manager when it starts: the chapter's hub scenario and the tutorial overlay.</summary>
    public void StartNewScenario()
    {
        int c = MainUi.currentChapter;
        bool paid = CheckFilmStips(true);
        bool hub = Scenes.ActiveName == quorvaleName;
        if ((paid || endChapterScenario) && HasHubScenario() && hub)
        {
            if (ScenarioManager.instance != null) ScenarioManager.instance.InstantiateScenario(c);
            InstantiateTutorial(false);
        }
        if (HasHubScenario() && !hub) InstantiateTutorial(false);
    }

    /// <summary>Creates the tutorial overlay (chapters 1 to 4, or when asked) and registers it with the scenario manager.</summary>
    public void InstantiateTutorial(bool justInstantiate)
    {
        if (tutorialInst != null || tutorial == null) return;
        if (MainUi.currentChapter > 4 && !justInstantiate) return;
        var hud = Hud;
        var parent = hud != null ? hud.Object.Parent : null;
        var copy = SceneObject.Clone(tutorial.Object, parent);
        copy.Transform.Position = Transform.Position;
        copy.SetSiblingIndex(tutorialSiblingIndex);
        copy.SetActive(true);
        tutorialInst = copy.Transform as RectTransform;
        if (tutorialInst != null)
        {
            tutorialInst.AnchoredPosition = tutorialPosition;
            tutorialInst.LocalScale = new Vector3(tutorialScale, tutorialScale, tutorialScale);
        }
        var scn = ScenarioManager.instance;
        var tut = copy.Get<Tutorial>();
        if (scn != null && scn.tutorialScript == null && tut != null)
        {
            scn.tutorialScript = tut;
            tut.SetUp();
        }
    }

    // ---- the projector ----

    /// <summary>
    /// The Yes of the projector question. In chapter 13, or when the film editor asked, it opens
    /// chapter 13 where the player stands; otherwise it lights the projector room and starts the
    /// chapter's story mode by reloading the hub (or the last chapter's scene).
    /// </summary>
    public void StartProjector(ProjectorScript projector, FilmEditorActivate askedBy = null)
    {
        if (MainUi.currentChapter == 13 || askedBy != null)
        {
            // the flag lives only in the record: make sure there is one to carry it
            if (SaveLoadManager.latestData == null) SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            SaveLoadManager.latestData.c13StoryActivated = true;
            var editor = askedBy != null ? askedBy : FilmEditorActivate.filmEditorActivateInstance;
            // the editor's total is paid: the film strips of every chapter up to 13
            if (editor != null) MainUi.collectedFilmStrip = Math.Max(0, MainUi.collectedFilmStrip - editor.totalAmount);
            if (MainUi.unlockedChapters <= 12) MainUi.unlockedChapters = 13;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            return;
        }

        if (projector != null) projector.ActivateProjectorRoom(false);
        var hud = Hud;
        if (hud != null) hud.DisableActiveInterface(-1);
        ProjectorScript.projectorActivated = true;
        var routine = StartProjectorRoutine();
        if (hud != null && hud.Object.ActiveInHierarchy) hud.StartRoutine(routine);
        else StartRoutine(routine);
    }

    private IEnumerator StartProjectorRoutine()
    {
        GameManager.story = true;
        if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
        yield return Wait.Seconds(1f);
        var gm = Gm;
        if (gm != null)
        {
            gm.FadeAnim(-1, 1f);
            while (gm != null && gm.ui != null && gm.ui.CurrentState.NormalizedTime < 1f) yield return null;
        }
        yield return Wait.Seconds(1f);
        var hud = Hud;
        string scene = quorvaleName;
        if (MainUi.currentChapter == 14)
        {
            scene = lastChapterName;
            ProjectorScript.projectorActivated = false;
        }
        if (hud != null) hud.LoadScene(scene);
        else Scenes.LoadInBackground(scene);
        if (MainUi.instance != null) MainUi.instance.EndLoading();
    }

    // ---- digits and counters ----

    /// <summary>Shows the digit picture of the number's absolute value; outside the list the image keeps its picture.</summary>
    public void ConvertNumToImage(int num, Image img)
    {
        var s = DigitOf(num);
        if (img != null && s != null) img.Sprite = s;
    }

    /// <summary>The same for a sprite renderer.</summary>
    public void ConvertNumToImage(int num, SpriteRenderer sr)
    {
        var s = DigitOf(num);
        if (sr != null && s != null) sr.Sprite = s;
    }

    public void ConvertToImage(Sprite sprite, Image img)
    {
        if (img != null) img.Sprite = sprite;
    }

    private Sprite DigitOf(int num)
    {
        long n = Math.Abs((long)num);
        return number != null && n < number.Count ? number[(int)n] : null;
    }

    /// <summary>With All: the film counter shows the saved film strips, then the coin and diamond counters are refreshed.</summary>
    public void UpdateCosumable(ConsumableType type)
    {
        if (type != ConsumableType.All) return;
        var hud = Hud;
        if (hud == null) return;
        if (hud.totalCollectedFilm != null)
            hud.totalCollectedFilm.Value = MainUi.collectedFilmStrip >= 100000
                ? Interface.ninetyThousandName
                : MainUi.collectedFilmStrip.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hud.UpdateConsumableText(0);
    }

    /// <summary>Remembers the story item and shows it in the reward popup; the popup comes with the archive.</summary>
    public void CheckAndAddCrucialItem(int storyItem)
    {
        msInt = storyItem;
        var stats = Hud ? Hud.playerStatScript : null;
        if (!stats || storyItem < 0 || storyItem >= crucialItemInst.Count || !crucialItemInst[storyItem]) return;
        var item = crucialItemInst[storyItem];
        stats.PreviewNewItem(item.image ? item.image.Sprite : item.oriSprite, 5, item.GetItemName(true), true);
    }

    // ---- scene controls ----

    public void GetItemsFromInventory(List<ItemStat> items) => temporaryItems = items ?? new List<ItemStat>();

    /// <summary>Destroys the handed-over items; now and then a coin falls out.</summary>
    public void Incinerate()
    {
        foreach (var item in temporaryItems)
            if (item != null) SceneObject.Destroy(item.Object);
        if (Rng.Range(0, 100) == 14) Get(1, 1, false);
    }

    /// <summary>Shows the notification holder (the text itself is not displayed).</summary>
    public void DisplayGenericText(string text)
    {
        if (notifHolder != null) notifHolder.SetActive(true);
    }
}
