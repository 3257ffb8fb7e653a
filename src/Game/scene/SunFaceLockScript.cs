using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One puzzle of the sun-face lock: the eyes' colours, the button acts that answer it, its clues and the eyes it colours.</summary>
[Serializable]
public class SunFacePuzzles
{
    /// <summary>Eye color to show: the left eye, then the right eye.</summary>
    public Color[] colors = new Color[2];
    /// <summary>List of the combination of correct act buttons: every act listed must be used, each once.</summary>
    public ActivateItems[] correctAct = Array.Empty<ActivateItems>();
    /// <summary>The clue if has one.</summary>
    public List<ItemStat> clues = new();
    /// <summary>The side of the eyes.</summary>
    public SunFaceLockScript.Eyes side;
}

/// <summary>
/// A sun face whose eyes light up in a planet's colour. Each button act in the scene stands for a planet
/// symbol; using one reveals its clue, which switches this object on with the act just used in
/// <see cref="SceneStats.staticAct"/>. The lock judges that act against the puzzle shown and hides again:
/// a right answer shows the next colouring, a wrong one starts the list over, makes noise and may wake a
/// horror. Every puzzle answered gives the reward.
/// </summary>
public class SunFaceLockScript : Behaviour
{
    public enum SolarSymbols { EarthYellow = 0, UranusYellow = 1, JupiterRed = 2, MarsRed = 3, VenusPurple = 4, NeptunePurple = 5, MercuryTurq = 6, SaturnTurq = 7 }
    public enum Eyes { None = 0, Left = 1, Right = 2, Both = 3 }
    public enum ColorSides { Yellow = 0, Red = 1, Purple = 2, Turq = 3 }

    /// <summary>Puzzles in a list drawn at random.</summary>
    public const int randomPuzzleCount = 5;
    /// <summary>Film strips the realm pays for a solved lock.</summary>
    public const int filmRewardCount = 5;
    public const string unlockAnimName = "Unlock";
    public const string wrongAnimName = "Wrong";

    // ---- designer ----
    /// <summary>The act as buttons: button act k stands for symbol k.</summary>
    public ActivateItems[] btnActs = Array.Empty<ActivateItems>();
    /// <summary>The eyes of the sun face puzzle, left then right.</summary>
    public SpriteRenderer[] eyeSR = new SpriteRenderer[2];
    /// <summary>The glow above the eyes, left then right.</summary>
    public SpriteRenderer[] eyeSRGlow = new SpriteRenderer[2];
    /// <summary>Sun face puzzle set up; replaced when the list is drawn at random.</summary>
    public List<SunFacePuzzles> sunfacePuzzles = new();
    /// <summary>Attach this to change to casualRealm mode.</summary>
    public CasualRealmManager cRManager;
    /// <summary>Attach this so the items will be sent to them: the list is drawn at random outside the realm too.</summary>
    public bool manualActs;
    /// <summary>Only enable the clues to be distributed.</summary>
    public bool enableAfterSeenSunface;
    /// <summary>Clue pictures by eyes: 1 left, 2 right, 3 both.</summary>
    public Sprite[] sunfaceSprite = new Sprite[4];
    /// <summary>Clue item k belongs to symbol k.</summary>
    public ItemStat[] sunfaceClues = Array.Empty<ItemStat>();
    // colour components are added without clamping; the display clamps them
    public Color yellowColor = new(2f, 235f / 255f, 4f / 255f, 2f);
    public Color redColor = new(1f, 0f, 0f, 1f);
    public Color turqColor = new(0f, 1f, 1f, 2f);
    public Color purpleColor = new(1f, 0f, 1f, 2f);
    public Color blackColor = new(0f, 0f, 0f, 1f);
    public Color clearColor = new(0f, 0f, 0f, 0f);
    public AudioClip failedSFX;
    public SpecialHorror horrorScript;
    public SceneObject rewardGO;
    /// <summary>The realm's coin container, shown when the realm pays no film strips.</summary>
    public ActivateItems rewardAct;
    public ItemStat rewardCoin;
    public AudioClip rewardSFX;
    /// <summary>Plays "Unlock" on success and "Wrong" on a wrong answer.</summary>
    public Animator rewardAnim;
    /// <summary>Close the close-up once the success animation has played.</summary>
    public bool exitsFromScene;

    // ---- state ----
    public bool filmReward;
    public int prevRandInt = -1;
    public List<int> currentSolarSymbols = new();
    public Eyes[] currentEyes = new Eyes[10];
    public Eyes[] colorSideTaken = new Eyes[4];
    /// <summary>Index of the puzzle shown.</summary>
    public int correctAmount;
    public bool firstDisable;
    public int countCorrects;
    /// <summary>Name of the first act of a pending two-act answer.</summary>
    public string previousName = "";
    public bool completed;
    public bool puzzleCorrect;
    /// <summary>A random list is being drawn.</summary>
    public bool drawing;

    private static Interface Hud => Interface.instance;

    public override void OnCreate()
    {
        if (cRManager || manualActs) StartCasualRealm();
        firstDisable = true;
        SetPuzzle(true);
        Object.SetActive(false);
        // the hiding at creation is the first one, whether or not it reached OnDisable
        firstDisable = false;
    }

    /// <summary>Queues the drawing of a random list; it runs on the persistent UI root, so it goes on while the lock is hidden.</summary>
    public void StartCasualRealm()
    {
        drawing = true;
        MainThread.Enqueue(() =>
        {
            Behaviour host = MainUi.instance ? MainUi.instance : Hud ? Hud : null;
            if (host && host.Object.ActiveInHierarchy) host.StartRoutine(RandomizePuzzle());
            else if (Object.ActiveInHierarchy) StartRoutine(RandomizePuzzle());
            else
            {
                // nothing that runs routines: draw it at once
                var r = RandomizePuzzle();
                while (r.MoveNext()) { }
            }
        });
    }

    /// <summary>Draws five puzzles of five different symbols, one attempt a frame.</summary>
    public IEnumerator RandomizePuzzle()
    {
        drawing = true;
        sunfacePuzzles = new List<SunFacePuzzles>();
        int symbols = btnActs.Length;
        // fewer symbols than puzzles could never be drawn
        int wanted = Math.Min(randomPuzzleCount, symbols);
        while (sunfacePuzzles.Count < wanted)
        {
            if (Hud) Hud.Randomizer(1);
            int s = Rng.Range(0, symbols);
            int e = Rng.Range(1, 4);
            if (s != prevRandInt && CanSet(s, (Eyes)e, GetColorSide(s)))
            {
                SetUpPuzzle((Eyes)e, s);
                prevRandInt = s;
            }
            yield return null;
        }
        SetPuzzle(true);
        if (cRManager)
        {
            if (CheckFilmReward())
            {
                cRManager.AddExtraCount(filmRewardCount);
                filmReward = true;
            }
            else if (rewardAct && rewardCoin)
            {
                var coin = SceneObject.Clone(rewardCoin.Object).Get<ItemStat>();
                rewardAct.CheckBoxContent(coin, 0);
            }
        }
        drawing = false;
    }

    /// <summary>Whether symbol s may take side e: a new symbol, and a side its colour group has not had yet.</summary>
    public bool CanSet(int s, Eyes e, ColorSides c)
    {
        if (currentSolarSymbols.Count > 0)
        {
            if (currentSolarSymbols.Contains(s)) return false;
            if (colorSideTaken[(int)c] == e) return false;
        }
        currentSolarSymbols.Add(s);
        if (s >= 0 && s < currentEyes.Length) currentEyes[s] = e;
        colorSideTaken[(int)c] = e;
        return true;
    }

    /// <summary>Appends the puzzle of symbol s on side e: its colours, its button act and its clue.</summary>
    public void SetUpPuzzle(Eyes e, int s)
    {
        var color = GetColor(s);
        var p = new SunFacePuzzles
        {
            side = e,
            colors = e switch
            {
                Eyes.Left => new[] { color, blackColor },
                Eyes.Right => new[] { blackColor, color },
                _ => new[] { color, color },
            },
            correctAct = new[] { GetAct(s) },
        };
        var clue = SunfaceClue(s);
        if (clue)
        {
            if ((int)e < sunfaceSprite.Length && sunfaceSprite[(int)e] != null) clue.sceneSprite = sunfaceSprite[(int)e];
            p.clues.Add(clue);
        }
        sunfacePuzzles.Add(p);
    }

    /// <summary>The button act of symbol s.</summary>
    public ActivateItems GetAct(int s) => s >= 0 && s < btnActs.Length ? btnActs[s] : null;

    /// <summary>The colour of symbol s's pair; black for a value outside them.</summary>
    public Color GetColor(int s) => s switch
    {
        0 or 1 => yellowColor,
        2 or 3 => redColor,
        4 or 5 => purpleColor,
        6 or 7 => turqColor,
        _ => blackColor,
    };

    /// <summary>The colour group of symbol s.</summary>
    public static ColorSides GetColorSide(int s) => s switch
    {
        2 or 3 => ColorSides.Red,
        4 or 5 => ColorSides.Purple,
        6 or 7 => ColorSides.Turq,
        _ => ColorSides.Yellow,
    };

    /// <summary>The clue item of symbol s, taken from its parent.</summary>
    public ItemStat SunfaceClue(int s)
    {
        if (s < 0 || s >= sunfaceClues.Length || !sunfaceClues[s]) return null;
        var clue = sunfaceClues[s];
        clue.Object.SetParent(null);
        return clue;
    }

    public override void OnEnable()
    {
        if (enableAfterSeenSunface)
        {
            foreach (var p in sunfacePuzzles)
                foreach (var c in p.clues) if (c) c.Object.SetActive(true);
            enableAfterSeenSunface = false;
            Object.SetActive(false);
            return;
        }
        if (completed || firstDisable) return;
        if (SceneStats.staticAct) CheckPuzzle();
        else Object.SetActive(false);
    }

    public override void OnDisable()
    {
        if (firstDisable)
        {
            firstDisable = false;
            return;
        }
        if (completed) return;
        if (puzzleCorrect || !string.IsNullOrEmpty(previousName)) puzzleCorrect = false;
        else SetPuzzle(true);
    }

    /// <summary>Judges the act just used against the puzzle shown.</summary>
    public void CheckPuzzle()
    {
        if (correctAmount >= sunfacePuzzles.Count)
        {
            Object.SetActive(false);
            return;
        }
        var puzzle = sunfacePuzzles[correctAmount];
        var used = SceneStats.staticAct;
        string usedName = used ? used.Object.Name : "";
        int n = puzzle.correctAct.Length;
        foreach (var act in puzzle.correctAct)
            if (act && act.Object.Name == usedName && usedName != previousName) countCorrects++;
        if (n >= 2 && countCorrects < n && string.IsNullOrEmpty(previousName))
        {
            previousName = usedName;
            Object.SetActive(false);
            return;
        }
        if (countCorrects < n) Wrong();
        else PuzzleCorrect();
        countCorrects = 0;
        previousName = "";
        Object.SetActive(false);
    }

    private void Wrong()
    {
        var hud = Hud;
        if (rewardAnim)
        {
            rewardAnim.Play(wrongAnimName, 0f);
            if (hud) hud.HitObjectNow(rewardAnim.Object, 1f);
        }
        var sm = ScenarioManager.instance;
        if (failedSFX != null && sm && sm.audioSource) sm.audioSource.PlayOneShot(failedSFX);
        if (hud)
        {
            hud.MadeNoise(2, true, false, true);
            if (horrorScript && horrorScript.canActivate)
            {
                hud.DisableActiveInterface(-1);
                hud.StartRoutine(WaitForAnimAndExit(true));
            }
        }
        SetPuzzle(true);
    }

    /// <summary>The answer was right: the next colouring, or the reward after the last.</summary>
    public void PuzzleCorrect()
    {
        correctAmount++;
        if (correctAmount < sunfacePuzzles.Count) SetPuzzle(false);
        else Reward();
        puzzleCorrect = true;
        Object.SetActive(false);
    }

    /// <summary>Colours the eyes for the puzzle shown (the first one with <paramref name="reset"/>) and switches the button acts off.</summary>
    public void SetPuzzle(bool reset)
    {
        if (reset) correctAmount = 0;
        if (correctAmount < sunfacePuzzles.Count)
        {
            var colors = sunfacePuzzles[correctAmount].colors;
            for (int i = 0; i < 2; i++)
            {
                var c = i < colors.Length ? colors[i] : blackColor;
                if (i < eyeSR.Length && eyeSR[i]) eyeSR[i].Color = c;
                if (i < eyeSRGlow.Length && eyeSRGlow[i]) eyeSRGlow[i].Color = c;
            }
        }
        foreach (var act in btnActs)
            if (act && act.isActivate) act.Activate?.Invoke();
    }

    /// <summary>Gives the reward at once; the hint system's solve calls it too.</summary>
    public void Reward()
    {
        var hud = Hud;
        if (rewardGO) rewardGO.SetActive(true);
        foreach (var act in btnActs)
            if (act && act.boxCollider.Length > 0 && act.boxCollider[0]) act.boxCollider[0].Enabled = false;
        SetPuzzle(true);
        if (hud && rewardSFX != null) hud.PlayAudioPitch(rewardSFX, 1, false, 1);
        if (rewardAnim) rewardAnim.Play(unlockAnimName);
        if (cRManager)
        {
            if (filmReward)
            {
                if (PlayerManager.instance) PlayerManager.instance.Get(2, filmRewardCount, true);
                cRManager.collectedFilmstrips += filmRewardCount;
                cRManager.UpdateFilmstrip(filmRewardCount, false);
                if (!exitsFromScene && hud) hud.StartRoutine(WaitForAnimAndExit(false));
            }
            else if (rewardAct) rewardAct.Object.SetActive(true);
        }
        for (int i = 0; i < 2; i++)
        {
            if (i < eyeSR.Length && eyeSR[i]) eyeSR[i].Color = clearColor;
            if (i < eyeSRGlow.Length && eyeSRGlow[i]) eyeSRGlow[i].Color = clearColor;
        }
        if (exitsFromScene && hud) hud.StartRoutine(WaitForAnimAndExit(false));
        completed = true;
        var docs = hud ? hud.documentManagerScript : null;
        foreach (var p in sunfacePuzzles)
            foreach (var clue in p.clues)
            {
                if (!clue) continue;
                if (docs) docs.RemoveDocs(clue);
                clue.Destroy(true);
            }
    }

    /// <summary>Waits for the lock's animation to play out, closes the close-up, then wakes the horror or ends the realm's round.</summary>
    public IEnumerator WaitForAnimAndExit(bool horror)
    {
        yield return null;
        while (rewardAnim && rewardAnim.controller != null && rewardAnim.Object.ActiveInHierarchy
               && rewardAnim.CurrentState.NormalizedTime < 0.95f)
            yield return null;
        var hud = Hud;
        if (hud) hud.RemoveEnlargeScene();
        if (horror)
        {
            if (hud) hud.DisableActiveInterface(1);
            if (horrorScript && horrorScript.canActivate) horrorScript.Activate();
        }
        else if (cRManager && cRManager.CheckCompleteFilms() && ScenarioManager.instance)
            ScenarioManager.instance.FadeForResetNow(-1);
    }

    /// <summary>The realm pays film strips before chapter 5, or with the fifty-cent piece or the final cassette.</summary>
    public static bool CheckFilmReward() =>
        MainUi.currentChapter < 5
        || ItemStat.CheckStoredItem((int)ItemStat.ToStore.FiftyCent) || ItemStat.CheckStoredItemInBox((int)ItemStat.ToStore.FiftyCent)
        || ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalCassete);
}
