using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The film editor's panel: a shuffled reel of films, each priced in burnt films, browsed with the arrows
/// and locked into a row of slots with the knob. Films whose prices follow the designers' combination,
/// slot by slot, advance the editor's decision one answer at a time (B up to G); a full row plays the
/// chapter's film, or, with no correct film in it, a random side-realm scene.
/// </summary>
public class FilmEditorScript : Behaviour
{
    public SpriteRenderer filmSR;
    public List<FilmEditable> films = new List<FilmEditable>();
    public List<FilmEditable> randomfilms = new List<FilmEditable>();
    public AudioClip switchFilmAudio, lockInAudio, cantContinueAudio;
    /// <summary>Price of the film shown: entry 0 units, entry 1 tens.</summary>
    public List<SpriteRenderer> requiredFilmSR = new List<SpriteRenderer>();
    /// <summary>The row of slots.</summary>
    public List<SpriteRenderer> inputFilmSR = new List<SpriteRenderer>();
    /// <summary>Burnt films left: entry 0 units, 1 tens, 2 hundreds.</summary>
    public List<SpriteRenderer> currentCollectedFilmSR = new List<SpriteRenderer>();
    public List<Animator> bulb1Anim = new List<Animator>(), bulb2Anim = new List<Animator>(), bulb3Anim = new List<Animator>();
    public List<SpriteRenderer> bulb1SR = new List<SpriteRenderer>(), bulb2SR = new List<SpriteRenderer>(), bulb3SR = new List<SpriteRenderer>();
    public List<SpriteRenderer> glowSprites = new List<SpriteRenderer>();
    public SpriteRenderer singleBulbSR1, singleBulbSR2, singleBulbSR3;
    public Sprite redBulbSprite, greenBulbSprite;
    public string flashStr = "flash";
    public Sprite blankSprite;
    public List<Sprite> numSprite = new List<Sprite>();
    public Animator hintAnim;
    public SpriteRenderer hintAnimSR;
    public Sprite hintAnimSprite1, hintAnimSprite2;
    public string playAnimName = "HintFlash";
    public ActiveFlash activeFlash;
    public ScenarioScript scnScript;
    public SceneStats scnStat;
    public ScenarioScript defaultScnScript;
    public SceneStats defaultScnStat;
    public List<string> randomRealmName = new List<string>();
    public List<int> correctCombination = new List<int>();
    /// <summary>Prices entered correctly so far, in slot order.</summary>
    public static List<int> input = new List<int>();
    public int currentFilmInt = -1;
    public int currentKeyInputInt;
    public int currentRequirement;
    public int displayBurnFilmsInt;
    public CrucialChoice cr;
    public ChoiceManager cM;
    public bool existingChoice;
    /// <summary>A chapter film has been started from the editor in this hub visit.</summary>
    public static bool editorFlashed;
    public Routine FlashFilmSRCO;
    public static string burnFilmName = "BurntFilms";
    /// <summary>The chapter-9 film, played in place.</summary>
    public SceneObject scn09GO;
    public bool showNewFilm;
    public bool byPass;
    public Color red = new Color(1, 0, 0, 1), green = new Color(0, 1, 0, 1);

    private static Interface Hud => Interface.instance;

    /// <summary>Adds burnt films to the saved total.</summary>
    public static void CollectBurnFilm(int count)
    {
        MainUi.collectedBurntFilm += count;
        Preferences.SetInt(burnFilmName, MainUi.collectedBurntFilm);
    }

    private static CrucialChoice NewRecord() => new CrucialChoice { crucialChoice = CrucialChoice.Crucial.FilmEditor, playerChoice = CrucialChoice.Choices.A };

    public override void OnCreate()
    {
        editorFlashed = false;
        if (Hud) Hud.StartRoutine(Shuffle());
        else StartRoutine(Shuffle());
        cr = NewRecord();
        cM = Hud ? Hud.choiceManagerScript : null;
        input.Clear();
        // a record left at A (no correct film) is no decision: it goes
        var made = MainUi.crucialChoiceMade;
        if (made != null && made.Any(c => c != null && c.crucialChoice == CrucialChoice.Crucial.FilmEditor && c.playerChoice == CrucialChoice.Choices.A))
        {
            if (cM) cM.crucialChoiceMade.RemoveAll(c => c != null && c.crucialChoice == CrucialChoice.Crucial.FilmEditor && c.playerChoice == CrucialChoice.Choices.A);
            MainUi.crucialChoiceMade = made.Where(c => !(c != null && c.crucialChoice == CrucialChoice.Crucial.FilmEditor && c.playerChoice == CrucialChoice.Choices.A)).ToArray();
            SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        }
    }

    /// <summary>Shuffles the reel, one draw per frame.</summary>
    public IEnumerator Shuffle()
    {
        var building = new List<FilmEditable>();
        randomfilms = building;
        int n = films.Count;
        while (building.Count < n)
        {
            int i = Hud ? Hud.RandomNum(0, n) : Rng.Range(0, n);
            if (!building.Contains(films[i])) building.Add(films[i]);
            if (building.Count < n) yield return null;
        }
        if (randomfilms == building) films = new List<FilmEditable>(building);
    }

    public override void OnEnable()
    {
        showNewFilm = false;
        displayBurnFilmsInt = MainUi.collectedBurntFilm;
        ShowBurntFilms(displayBurnFilmsInt);
        currentFilmInt = -1;
        currentKeyInputInt = 0;
        foreach (var slot in inputFilmSR) if (slot) slot.Sprite = blankSprite;
        if (filmSR) filmSR.Sprite = null;
        SetLamp(singleBulbSR1); SetLamp(singleBulbSR2); SetLamp(singleBulbSR3);
        bool dim = requiredFilmSR.Count > 0 && requiredFilmSR[0] && requiredFilmSR[0].Color.A < 1f;
        if (FlashFilmSRCO != null || dim) Bulbs(2, redBulbSprite, false);
        cr = NewRecord();
    }

    private void SetLamp(SpriteRenderer lamp) { if (lamp) lamp.Sprite = redBulbSprite; }

    private void Play(AudioClip clip, float pitch)
    {
        if (Hud && clip != null) Hud.PlayAudioPitch(clip, pitch, false, 1);
    }

    /// <summary>The panel's close button.</summary>
    public void ClosePanel() => Object.SetActive(false);

    // ---- browsing ----

    public void SwitchFilms(int step)
    {
        int next = currentFilmInt + step;
        if (next < 0 || next >= films.Count)
        {
            Play(cantContinueAudio, 1);
            Bulbs(2, redBulbSprite, false);
            if (FlashFilmSRCO != null) StopRoutine(FlashFilmSRCO);
            FlashFilmSRCO = StartRoutine(FlashFilmSR());
            if (hintAnimSR) hintAnimSR.Sprite = cr != null && cr.playerChoice >= CrucialChoice.Choices.C ? hintAnimSprite1 : hintAnimSprite2;
            if (hintAnim) hintAnim.Play(playAnimName);
            return;
        }
        currentFilmInt = next;
        Play(switchFilmAudio, 2.5f);
        ShowPrice(0);
        var film = films[next];
        if (filmSR) filmSR.Sprite = film.filmSprite;
        currentRequirement = film.filmRequirement;
        ShowPrice(currentRequirement);
    }

    /// <summary>The price blinks off for a second.</summary>
    private IEnumerator FlashFilmSR()
    {
        foreach (var d in requiredFilmSR) if (d) d.Sprite = blankSprite;
        yield return Wait.Seconds(1f);
        ShowPrice(currentRequirement);
        FlashFilmSRCO = null;
    }

    // ---- locking in ----

    public void LockInFilm()
    {
        if (!byPass && (currentFilmInt < 0 || currentFilmInt >= films.Count || currentRequirement >= displayBurnFilmsInt))
        {
            Play(cantContinueAudio, 1);
            Bulbs(2, redBulbSprite, false);
            Bulbs(3, redBulbSprite, true);
            return;
        }
        Play(lockInAudio, 3);
        if (!byPass) displayBurnFilmsInt -= currentRequirement;
        CheckCombination();
        WriteSlot(currentKeyInputInt, currentRequirement);
        ShowBurntFilms(displayBurnFilmsInt);
        Bulbs(2, greenBulbSprite, true);
        Bulbs(3, greenBulbSprite, true);
        currentKeyInputInt += currentRequirement >= 10 ? 2 : 1;
        if (!byPass)
        {
            // every lock-in is paid at once: a row left half done keeps what it cost, as it keeps its progress
            MainUi.collectedBurntFilm = displayBurnFilmsInt;
            Preferences.SetInt(burnFilmName, MainUi.collectedBurntFilm);
            SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
            if (currentKeyInputInt < films.Count) return;
        }
        CompleteRow();
    }

    private void CompleteRow()
    {
        Bulbs(1, greenBulbSprite, true);
        int chapter = MainUi.currentChapter;
        if (showNewFilm)
        {
            if (activeFlash) { activeFlash.scnScipt = scnScript; activeFlash.scnStat = scnStat; }
            if (chapter == 9 && scn09GO)
            {
                var sm = ScenarioManager.instance;
                var made = SceneObject.Clone(scn09GO, sm && sm.scenarioContent ? sm.scenarioContent : null);
                made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                var film = made.GetInChildren<ScenarioScript>(true);
                if (Hud && film) Hud.InGameScenarioDialogue(film, 0.1f, true);
                ResetRow();
                return;
            }
            if (scnScript)
            {
                if (chapter == 12) scnScript.loadBGName = "Level12_Beginning";
                else if (chapter == 11) scnScript.loadBGName = "Level11";
                else if (chapter == 10) scnScript.loadBGName = "Level10";
            }
            if (chapter < 10 || chapter > 12) editorFlashed = true;
            GameManager.story = true;
        }
        else
        {
            if (activeFlash) { activeFlash.scnScipt = defaultScnScript; activeFlash.scnStat = defaultScnStat; }
            if (defaultScnScript && randomRealmName.Count > 0)
            {
                int i = Hud ? Hud.RandomNum(0, randomRealmName.Count) : 0;
                defaultScnScript.loadBGName = randomRealmName[i];
            }
        }
        if (activeFlash)
        {
            if (activeFlash.Object.ActiveSelf) activeFlash.Object.SetActive(false);
            activeFlash.Object.SetActive(true);
        }
        ResetRow();
    }

    private void ResetRow()
    {
        currentFilmInt = -1;
        currentKeyInputInt = 0;
        showNewFilm = false;
        byPass = false;
    }

    /// <summary>The film counts when it is the combination's price for this slot and every earlier slot was right.</summary>
    private void CheckCombination()
    {
        int slot = currentKeyInputInt;
        bool correct = slot < correctCombination.Count && correctCombination[slot] == currentRequirement && input.Count == slot;
        if (!correct) return;
        input.Add(currentRequirement);
        if (cr.playerChoice < CrucialChoice.Choices.G)
        {
            showNewFilm = true;
            cr.playerChoice++;
        }
        WriteRecord();
        if (cM) MainUi.crucialChoiceMade = cM.crucialChoiceMade.ToArray();
    }

    private void WriteRecord()
    {
        existingChoice = false;
        if (cM)
        {
            foreach (var c in cM.crucialChoiceMade)
            {
                if (c == null || c.crucialChoice != CrucialChoice.Crucial.FilmEditor) continue;
                c.playerChoice = cr.playerChoice;
                c.dateTime = Clock.Now.ToString("dd/MM/yyyy hh:mm tt", System.Globalization.CultureInfo.InvariantCulture);
                existingChoice = true;
                break;
            }
            if (!existingChoice) cM.SetCrucialChoice(cr);
        }
        SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
    }

    /// <summary>A hint card solves the panel at once.</summary>
    public void InstantBypass()
    {
        showNewFilm = true;
        byPass = true;
        input.AddRange(new[] { 4, 6, 2, 1, 8, 3, 5 });
        if (cr == null) cr = NewRecord();
        cr.playerChoice = CrucialChoice.Choices.G;
        currentFilmInt = currentKeyInputInt = Math.Max(0, films.Count - 1);
        if (currentFilmInt < films.Count) currentRequirement = films[currentFilmInt].filmRequirement;
        WriteRecord();
        if (cM) MainUi.crucialChoiceMade = cM.crucialChoiceMade.ToArray();
        LockInFilm();
    }

    // ---- bulbs and digits ----

    /// <summary>One bulb group flashes in the lamp's colour; with the lamp flag its single lamp takes the sprite too.</summary>
    public void Bulbs(int group, Sprite lamp, bool withLamp)
    {
        var anims = group == 1 ? bulb1Anim : group == 2 ? bulb2Anim : bulb3Anim;
        var pictures = group == 1 ? bulb1SR : group == 2 ? bulb2SR : bulb3SR;
        var single = group == 1 ? singleBulbSR1 : group == 2 ? singleBulbSR2 : singleBulbSR3;
        int g = group - 1;
        if (g >= 0 && g < glowSprites.Count && glowSprites[g]) glowSprites[g].Color = lamp != null && lamp == greenBulbSprite ? green : red;
        if (withLamp && single) single.Sprite = lamp;
        foreach (var a in anims) if (a) a.SetTrigger(flashStr);
        foreach (var p in pictures) if (p) p.Sprite = lamp;
    }

    private Sprite Digit(int d) => d >= 0 && d < numSprite.Count ? numSprite[d] : blankSprite;

    private static void Set(List<SpriteRenderer> list, int i, Sprite s) { if (i < list.Count && list[i]) list[i].Sprite = s; }

    /// <summary>The burnt-film counter: three digits, 999 at most; a negative value leaves it as it is.</summary>
    public void ShowBurntFilms(int n)
    {
        if (n < 0) return;
        if (n > 999) n = 999;
        Set(currentCollectedFilmSR, 0, Digit(n % 10));
        Set(currentCollectedFilmSR, 1, Digit(n / 10 % 10));
        Set(currentCollectedFilmSR, 2, Digit(n / 100));
    }

    /// <summary>The price: two digits; a negative value leaves it as it is.</summary>
    public void ShowPrice(int n)
    {
        if (n < 0) return;
        Set(requiredFilmSR, 0, Digit(GetLastDigit(n)));
        Set(requiredFilmSR, 1, Digit(n >= 10 ? GetSecondDigit(n) : 0));
    }

    /// <summary>A price into the slots: one digit, or the leading digit and then the units in the next slot.</summary>
    public void WriteSlot(int slot, int price)
    {
        if (price < 10) Set(inputFilmSR, slot, Digit(price));
        else
        {
            Set(inputFilmSR, slot, Digit(GetFirstDigit(price)));
            Set(inputFilmSR, slot + 1, Digit(GetLastDigit(price)));
        }
    }

    public static int GetFirstDigit(int n)
    {
        if (n < 10) return n;
        while (n >= 10) n /= 10;
        return n;
    }

    public static int GetSecondDigit(int n) => n < 10 ? n : n / 10 % 10;

    public static int GetLastDigit(int n) => n < 10 ? n : n % 10;
}
