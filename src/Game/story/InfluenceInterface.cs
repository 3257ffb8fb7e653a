using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The karma meter on the HUD: the good (blue) and the bad (red) gauge, each with a level from 0 to
/// 10 and experience toward its level's requirement. It hangs hidden above the screen and slides in
/// while karma changes, during scenarios and at the end of a realm round. The gauge that changed
/// level last sets the karma direction, which colours the meter and the protagonist's hair.
/// The levels, experience and direction live in the progress state (<see cref="MainUi"/>) itself,
/// so every reader and the save record always see the meter's values.
/// </summary>
public class InfluenceInterface : Behaviour
{
    public enum TriggerName { red = 0, blue = 1 }

    // ---- karma state ----
    public int goodInfluenceLevel { get => MainUi.goodInfluenceLevel; set => MainUi.goodInfluenceLevel = value; }
    public int badInfluenceLevel { get => MainUi.badInfluenceLevel; set => MainUi.badInfluenceLevel = value; }
    /// <summary>1 good, -1 bad: the gauge that changed level last (0 before any change).</summary>
    public int currentInfluenceDirection { get => MainUi.currentInfluenceDir; set => MainUi.currentInfluenceDir = value; }
    public int goodInfluenceExp { get => MainUi.goodInfluenceExp; set => MainUi.goodInfluenceExp = value; }
    public int badInfluenceExp { get => MainUi.badInfluenceExp; set => MainUi.badInfluenceExp = value; }
    /// <summary>The experience a gauge needs at each level (entries 0 to 10).</summary>
    public int[] expRequirements = Array.Empty<int>();
    public Color goodColor = new(0.24f, 0.4f, 0.71f, 1f);
    public Color badColor = new(1f, 0f, 0f, 1f);
    /// <summary>The part of the meter coloured with the direction colour.</summary>
    public Image currentInfImg;

    // the scenario snapshot (taken when a scenario opens, restored by its retry)
    public int temptGoodInfluenceLevel, temptBadInfluenceLevel, temptInfluenceDirection, temptGoodInfluenceExp, temptBadInfluenceExp;
    // the run snapshot (taken when a run starts, restored when a run is left without its gains)
    public int gameGoodInfluenceLevel, gameBadInfluenceLevel, gameInfDir, gameGoodInfluenceExp, gameBadInfluenceExp;

    // ---- Influence Meter ----
    /// <summary>The meter panel; it slides vertically.</summary>
    public RectTransform rect;
    public Image goodInfluenceRegion;
    public Image badInfluenceRegion;
    public RectTransform goodArrow;
    public RectTransform badArrow;
    public Image goodInfluenceLevelImg;
    public Image badInfluenceLevelImg;
    public SceneObject finalLevelGood;
    public SceneObject finalLevelBad;
    public Animator goodInfAnim;
    public Animator badInfAnim;
    public Animator glowAnim;
    public Animator upLevelAnim;
    public Image upLevelNumImg;

    // ---- Added Influence ----
    /// <summary>The badge that shows the amount added.</summary>
    public RectTransform infRect;
    public Image displayNumber;
    public Animator anim;
    public AudioClip gainInfluenceSFX;
    public AudioClip useInfluenceSFX;
    public PlayerManager playerManager;

    // ---- run state ----
    public int moveDistance = 577;
    /// <summary>Sliding or holding; the toast ignores new toasts meanwhile.</summary>
    public bool moving;
    /// <summary>Parked shown.</summary>
    public bool isStatic;
    public Routine showCO, hideCO, hidNowCO;
    public float goodExpValue, badExpValue;
    /// <summary>The display counter in frames.</summary>
    public int timer;
    public bool lerping;
    public bool glowing;
    public bool changeGoodLvl, changeBadLvl;
    public bool showEvilEye;

    public const float hiddenY = 920, hideAimY = 921, hiddenEndY = 919;
    public const int scenarioHeight = 646, playHeight = 577;
    /// <summary>A full gauge is drawn at this fill.</summary>
    public const float fullFill = 0.9f;
    /// <summary>The fill a gain adds each frame.</summary>
    public const float fillStep = 0.015f;
    public const int finalLevel = 10;
    public const int finalLevelDiamonds = 9;
    public const string glowRedState = "influence_glowRed", glowBlueState = "influence_glowBlue";

    private static Interface Hud => Interface.instance;
    private static bool ScenarioRuns => ScenarioManager.instance && ScenarioManager.scenarioBegun;

    // ================================================================ life

    public override void OnCreate()
    {
        if (infRect) infRect.LocalScale = new Vector3(0.64f, 0.64f, 0.64f);
        FixPosition(false);
        if (badInfluenceLevel < 0) badInfluenceLevel = 0;
        if (goodInfluenceLevel < 0) goodInfluenceLevel = 0;
        Initiate();
    }

    public override void OnEnable()
    {
        FixPosition(false);
        StartRoutine(ShowNextFrame());
    }

    public override void OnDisable() => FixPosition(false);

    private IEnumerator ShowNextFrame()
    {
        yield return null;
        if (ScenarioRuns || CasualRealmManager.casualRealmEnd) Show();
    }

    /// <summary>Puts the meter at its shown or its hidden height, keeping x.</summary>
    public void FixPosition(bool show)
    {
        if (!rect) return;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, show ? moveDistance : hiddenY);
    }

    private float Y => rect ? rect.AnchoredPosition.Y : hiddenY;

    private void SetY(float y)
    {
        if (rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    /// <summary>Redraws the meter from its values and takes the scenario snapshot of levels and experience.</summary>
    public void Initiate()
    {
        if (badInfluenceLevel < 0) badInfluenceLevel = 0;
        if (goodInfluenceLevel < 0) goodInfluenceLevel = 0;
        temptGoodInfluenceLevel = goodInfluenceLevel;
        temptBadInfluenceLevel = badInfluenceLevel;
        temptGoodInfluenceExp = goodInfluenceExp;
        temptBadInfluenceExp = badInfluenceExp;
        goodExpValue = goodInfluenceExp / (float)Requirement(goodInfluenceLevel) * fullFill;
        badExpValue = badInfluenceExp / (float)Requirement(badInfluenceLevel) * fullFill;
        if (goodInfluenceRegion) goodInfluenceRegion.FillAmount = goodExpValue;
        if (badInfluenceRegion) badInfluenceRegion.FillAmount = badExpValue;
        CheckLevel(1, false);
        CheckLevel(-1, false);
        Turn(goodArrow, Fill(goodInfluenceRegion, goodExpValue) * 100);
        Turn(badArrow, Fill(badInfluenceRegion, badExpValue) * -100);
        if (glowAnim) glowAnim.Object.SetActive(false);
    }

    /// <summary>The requirement of a level; a level outside the table, or a requirement not above 0, counts as 1 so a fill never divides by zero.</summary>
    public int Requirement(int level)
    {
        if (level < 0 || level >= expRequirements.Length || expRequirements[level] <= 0)
        {
            if (expRequirements.Length > 0) Log.Error($"karma meter: no experience requirement above 0 for level {level}");
            return 1;
        }
        return expRequirements[level];
    }

    private static float Fill(Image dial, float otherwise) => dial ? dial.FillAmount : otherwise;

    private static void Turn(RectTransform arrow, float degrees)
    {
        if (arrow) arrow.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    // ================================================================ showing and hiding

    public void Show()
    {
        var hud = Hud;
        if (hud && hud.informPlayerScript && hud.informPlayerScript.Object.ActiveInHierarchy) hud.informPlayerScript.HideInfo();
        if (!Object.ActiveInHierarchy) return;
        moveDistance = ScenarioRuns || CasualRealmManager.casualRealmEnd ? scenarioHeight : playHeight;
        if (glowAnim) glowAnim.SetTrigger("reset");
        ShowInfluenceCO();
    }

    public void ShowInfluenceCO()
    {
        if (!Object.ActiveSelf) Object.SetActive(true);
        StopCO();
        if (Object.ActiveInHierarchy) showCO = StartRoutine(Move(-1));
    }

    public void HideInfluenceCO()
    {
        if (!Object.ActiveSelf) Object.SetActive(true);
        StopCO();
        if (Object.ActiveInHierarchy) hideCO = StartRoutine(Move(1));
    }

    public void HideNowInfluenceCO()
    {
        if (!Object.ActiveSelf) Object.SetActive(true);
        StopCO();
        if (Object.ActiveInHierarchy) hidNowCO = StartRoutine(Move(2));
    }

    public void StopCO()
    {
        if (showCO != null) { StopRoutine(showCO); showCO = null; }
        if (hideCO != null) { StopRoutine(hideCO); hideCO = null; }
        if (hidNowCO != null) { StopRoutine(hidNowCO); hidNowCO = null; }
    }

    public void HideInfluence()
    {
        moving = false;
        if (Object.ActiveInHierarchy) HideNowInfluenceCO();
        else FixPosition(false);
    }

    public void Reveal()
    {
        if (Object.ActiveInHierarchy) Show();
        else Object.SetActive(true);
    }

    public bool isShow() => moving;

    public void NewPosition(float x, float y)
    {
        if (rect) rect.AnchoredPosition = new Vector2(x, y);
        if (anim) anim.SetTrigger("display");
    }

    /// <summary>The slide: -1 in, 1 hold then out, 2 out soon.</summary>
    public IEnumerator Move(int dir)
    {
        moving = false;
        yield return Wait.EndOfFrame();
        if (isStatic && CasualRealmManager.casualRealmEnd) yield break;

        if (dir == -1)
        {
            moving = true;
            while (Y > moveDistance)
            {
                SetY(Mathx.Lerp(Y, moveDistance - 1, 3 * GameTime.Delta));
                if (!moving && !lerping)
                {
                    FixPosition(true);
                    yield break;
                }
                yield return null;
            }
            moving = false;
            if (CasualRealmManager.casualRealmEnd)
            {
                FixPosition(true);
                isStatic = true;
            }
            else if (Object.ActiveInHierarchy) hideCO = StartRoutine(Move(1));
            else FixPosition(false);
            yield break;
        }

        if (dir == 2) timer = lerping ? -10 : 250;
        yield return Wait.EndOfFrame();
        moving = true;
        isStatic = true;
        while (timer < 200)
        {
            if (lerping || glowing) FixPosition(true);
            else timer++;
            var called = ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;
            if (called && called.animIsPlaying && !lerping) break;
            if (!moving && !lerping)
            {
                FixPosition(false);
                isStatic = false;
                yield break;
            }
            yield return null;
        }
        if (showEvilEye)
        {
            yield return Wait.Seconds(2f);
            showEvilEye = false;
        }
        isStatic = false;
        timer = 0;
        while (glowing)
        {
            FixPosition(true);
            yield return null;
        }
        while (Y < hiddenEndY && moving)
        {
            if (glowing)
            {
                FixPosition(true);
                yield return Wait.Seconds(0.5f);
            }
            SetY(Mathx.Lerp(Y, hideAimY, 2 * GameTime.Delta));
            if (!moving && !lerping)
            {
                FixPosition(false);
                yield break;
            }
            yield return null;
        }
        moving = false;
    }

    // ================================================================ gains and spends

    /// <summary>Adds karma: a positive amount to the good gauge, zero or a negative amount (by its magnitude) to the bad gauge.</summary>
    public void InfluenceChange(int add)
    {
        if (!Object.ActiveInHierarchy) Object.SetActive(true);
        else if (isStatic)
        {
            moving = false;
            timer = 0;
            HideInfluenceCO();
        }
        else ShowInfluenceCO();
        AffectInfluence(add);
        if (add <= 0)
        {
            badInfluenceExp -= add;
            StartLerp(badInfluenceRegion, badInfluenceExp, -1);
        }
        else
        {
            goodInfluenceExp += add;
            StartLerp(goodInfluenceRegion, goodInfluenceExp, 1);
        }
    }

    // a meter switched on just now may still be off in its hierarchy (under a hidden HUD): the gain is counted all the same
    private void StartLerp(Image rt, int value, int dir)
    {
        if (Object.ActiveInHierarchy) StartRoutine(LerpToNewAmount(rt, value, dir));
        else LevelUpWithoutDisplay(value, dir);
    }

    private void LevelUpWithoutDisplay(int value, int dir)
    {
        bool good = dir > 0;
        int r = Requirement(good ? goodInfluenceLevel : badInfluenceLevel);
        if (value < r) return;
        int remainder = value > r ? value - r : 0;
        if (good) goodInfluenceLevel++; else badInfluenceLevel++;
        CheckLevel(dir, true);
        if (good) goodInfluenceExp = remainder; else badInfluenceExp = remainder;
        CheckCharacterHair(good ? 1 : -1);
        currentInfluenceDirection = dir >= 0 ? 1 : -1;
    }

    public void AffectInfluence(int add)
    {
        moveDistance = scenarioHeight;
        if (isStatic) timer = 0;
        else ShowInfluenceCO();
        if (anim) anim.Enabled = true;
        float x = infRect ? infRect.AnchoredPosition.X : 0;
        var pm = Digits;
        if (add <= 0)
        {
            if (infRect && x > 0) infRect.AnchoredPosition = new Vector2(-x, -76);
            if (anim) anim.SetTrigger("minus");
            if (pm) pm.ConvertNumToImage(-add, displayNumber);
        }
        else
        {
            if (infRect && x < 0) infRect.AnchoredPosition = new Vector2(-x, -76);
            if (anim) anim.SetTrigger("plus");
            if (pm) pm.ConvertNumToImage(add, displayNumber);
        }
    }

    private PlayerManager Digits => playerManager ? playerManager : PlayerManager.instance;

    /// <summary>Fills a dial by a fixed step a frame to the new experience; a full dial raises the level once.</summary>
    public IEnumerator LerpToNewAmount(Image rt, int value, int dir)
    {
        bool good = dir > 0;
        lerping = true;
        yield return Wait.EndOfFrame();
        // the slide-in; a slide-in started again (the meter switched on shows itself a frame later)
        // counts from its start, before it has set its flag
        while (moving || (showCO != null && showCO.IsRunning)) yield return null;
        float remainder = 0;
        StopCO();
        int r = Requirement(good ? goodInfluenceLevel : badInfluenceLevel);
        float target = value / (float)r * fullFill;
        if (value > r) remainder = value - r;
        var arrow = good ? goodArrow : badArrow;
        float fill = rt ? rt.FillAmount : 0;
        while (fill <= target)
        {
            fill += fillStep;
            if (rt) rt.FillAmount = fill;
            Turn(arrow, (rt ? rt.FillAmount : fill) * (good ? 100 : -100));
            if (fill >= fullFill)
            {
                LevelUp(rt, dir, good, arrow, remainder);
                break;
            }
            yield return null;
        }
        while (true)
        {
            if (timer >= 500)
            {
                lerping = false;
                HideInfluenceCO();
                yield break;
            }
            timer++;
            yield return null;
        }
    }

    private void LevelUp(Image rt, int dir, bool good, RectTransform arrow, float remainder)
    {
        StopCO();
        timer -= 500;
        if (good) goodInfluenceLevel++; else badInfluenceLevel++;
        CheckLevel(dir, true);
        Log.Info($"karma: the {(good ? "good" : "bad")} gauge reaches level {(good ? goodInfluenceLevel : badInfluenceLevel)}");
        if (good) goodInfluenceExp = (int)remainder; else badInfluenceExp = (int)remainder;
        CheckCharacterHair(good ? 1 : -1);
        StartRoutine(CheckCurrentInfColor(dir));
        int newLevel = good ? goodInfluenceLevel : badInfluenceLevel;
        StartRoutine(LerpToZero(rt, dir, arrow, remainder / Requirement(newLevel) * fullFill));
        StartRoutine(GlowAnim(good ? TriggerName.blue : TriggerName.red, 0));
        var hud = Hud;
        if (hud) hud.PlayAudioPitch(gainInfluenceSFX, 1, false, 1);
    }

    /// <summary>Empties a dial and lets it fill back to the remainder.</summary>
    public IEnumerator LerpToZero(Image rt, int dir, RectTransform arrow, float remainder)
    {
        lerping = true;
        float s = rt ? rt.FillAmount : 0;
        float fill = 0;
        if (rt) rt.FillAmount = 0;
        while (s > remainder + 0.01f)
        {
            s -= 0.025f;
            if (remainder > fill)
            {
                fill += 0.025f;
                if (rt) rt.FillAmount = fill;
            }
            Turn(arrow, 100 * dir * MathF.Max(s, fill));
            yield return null;
        }
        Turn(arrow, fill * 100 * dir);
        lerping = false;
    }

    /// <summary>Shows a gauge's level digit, or its final badge at level 10 (with reward: the 9 diamonds).</summary>
    public void CheckLevel(int dir, bool reward)
    {
        bool bad = dir < 0;
        int level = bad ? badInfluenceLevel : goodInfluenceLevel;
        var img = bad ? badInfluenceLevelImg : goodInfluenceLevelImg;
        var badge = bad ? finalLevelBad : finalLevelGood;
        if (level <= 9)
        {
            var pm = Digits;
            if (img)
            {
                if (pm) pm.ConvertNumToImage(level, img);
                img.Object.SetActive(true);
            }
            if (badge) badge.SetActive(false);
            return;
        }
        if (bad) badInfluenceLevel = finalLevel; else goodInfluenceLevel = finalLevel;
        if (img) img.Object.SetActive(false);
        if (badge) badge.SetActive(true);
        if (reward)
        {
            var pm = PlayerManager.instance ? PlayerManager.instance : playerManager;
            if (pm) pm.Get(3, finalLevelDiamonds, true);
            else Log.Warn("karma meter: no player manager to grant the final level's diamonds");
        }
    }

    /// <summary>The glow and the level flourish of a level change.</summary>
    public IEnumerator GlowAnim(TriggerName triggerName, int changeAmount)
    {
        glowing = true;
        if (upLevelAnim) upLevelAnim.Object.SetActive(true);
        if (glowAnim) glowAnim.Object.SetActive(true);
        var pm = Digits;
        if (triggerName == TriggerName.blue)
        {
            if (goodInfluenceLevel <= 9)
            {
                if (pm) pm.ConvertNumToImage(goodInfluenceLevel, upLevelNumImg);
                if (upLevelAnim) upLevelAnim.SetTrigger("blue");
            }
            if (glowAnim) glowAnim.SetTrigger("blue");
            changeGoodLvl = true;
        }
        else
        {
            if (badInfluenceLevel <= 9)
            {
                if (pm) pm.ConvertNumToImage(badInfluenceLevel, upLevelNumImg);
                if (upLevelAnim) upLevelAnim.SetTrigger("red");
            }
            if (glowAnim) glowAnim.SetTrigger("red");
            changeBadLvl = true;
        }
        yield return Wait.Seconds(0.2f);
        timer = 0;
        string state = triggerName == TriggerName.red ? glowRedState : glowBlueState;
        while (glowAnim && glowAnim.Object.ActiveInHierarchy && glowAnim.CurrentState.IsName(state)) yield return null;
        if (glowAnim) glowAnim.Object.SetActive(false);
        while (upLevelAnim && upLevelAnim.Object.ActiveInHierarchy && upLevelAnim.CurrentState.NormalizedTime < 1) yield return null;
        if (upLevelAnim) upLevelAnim.Object.SetActive(false);
        if (changeBadLvl)
        {
            if (badInfAnim) badInfAnim.SetTrigger("upLevel");
            CheckLevel(-1, false);
        }
        if (changeGoodLvl)
        {
            if (goodInfAnim) goodInfAnim.SetTrigger("upLevel");
            CheckLevel(1, false);
        }
        yield return Wait.Seconds(0.2f);
        changeGoodLvl = glowing = changeBadLvl = false;
    }

    /// <summary>Moves the meter's colour to the direction's and records the direction; a flip plays the evil-eye strike.</summary>
    public IEnumerator CheckCurrentInfColor(int dir)
    {
        var target = dir >= 0 ? goodColor : badColor;
        string trigger = dir >= 0 ? "goodKarma" : "badKarma";
        if (currentInfluenceDirection != dir)
        {
            while (currentInfImg && !Near(currentInfImg.Color, target) && currentInfluenceDirection != dir)
            {
                currentInfImg.Color = Color.Lerp(currentInfImg.Color, target, 3 * GameTime.Delta);
                yield return null;
            }
            if (currentInfluenceDirection != dir)
            {
                if (currentInfImg) currentInfImg.Color = target;
                EvilEyeEffect.ShowEvilEyeAnim(new Vector2(0, -50), rect, 1, trigger);
                EvilEyeScript.DelayedBonus(dir);
                showEvilEye = true;
            }
        }
        currentInfluenceDirection = dir;
    }

    // the lerp closes in on its target without reaching it: within a hundredth counts as reached
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;

    /// <summary>Above 0 clears the bad hair, below 0 sets it; a change redraws the protagonist's hair.</summary>
    public void CheckCharacterHair(int dir)
    {
        bool changed = false;
        if (dir > 0 && MainUi.playerHairBad) { MainUi.playerHairBad = false; changed = true; }
        else if (dir < 0 && !MainUi.playerHairBad) { MainUi.playerHairBad = true; changed = true; }
        if (!changed) return;
        var hud = Hud;
        if (hud && hud.zizuBox) hud.zizuBox.CheckHair();
        if (ScenarioManager.instance) ScenarioManager.instance.CheckZizuHair();
    }

    /// <summary>Spends levels: a positive amount of good levels, a negative one of bad levels. The caller checks the level suffices.</summary>
    public void DecreaseLevel(int amount)
    {
        var hud = Hud;
        if (hud) hud.PlayAudioPitch(useInfluenceSFX, 1, false, 1);
        bool on = Object.ActiveInHierarchy;
        if (amount > 0)
        {
            goodInfluenceLevel -= amount;
            goodInfluenceExp = 0;
            if (on)
            {
                StartRoutine(LerpToZero(goodInfluenceRegion, 1, goodArrow, 0));
                StartRoutine(GlowAnim(TriggerName.blue, 0));
                StartRoutine(CheckCurrentInfColor(1));
            }
            else currentInfluenceDirection = 1;
            CheckCharacterHair(1);
        }
        else
        {
            badInfluenceLevel += amount;
            badInfluenceExp = 0;
            if (on)
            {
                StartRoutine(LerpToZero(badInfluenceRegion, -1, badArrow, 0));
                StartRoutine(GlowAnim(TriggerName.red, 0));
                StartRoutine(CheckCurrentInfColor(-1));
            }
            else currentInfluenceDirection = -1;
            CheckCharacterHair(-1);
        }
        Reveal();
    }

    // ================================================================ snapshots

    /// <summary>True takes the scenario snapshot, false puts it back and redraws.</summary>
    public void RecordInfluenceScn(bool record)
    {
        if (record)
        {
            temptGoodInfluenceLevel = goodInfluenceLevel;
            temptBadInfluenceLevel = badInfluenceLevel;
            temptInfluenceDirection = currentInfluenceDirection;
            temptGoodInfluenceExp = goodInfluenceExp;
            temptBadInfluenceExp = badInfluenceExp;
            return;
        }
        goodInfluenceLevel = temptGoodInfluenceLevel;
        badInfluenceLevel = temptBadInfluenceLevel;
        currentInfluenceDirection = temptInfluenceDirection;
        goodInfluenceExp = temptGoodInfluenceExp;
        badInfluenceExp = temptBadInfluenceExp;
        Initiate();
    }

    /// <summary>True takes the run snapshot, false puts it back and redraws.</summary>
    public void RecordInfluenceGame(bool record)
    {
        if (record)
        {
            gameGoodInfluenceLevel = goodInfluenceLevel;
            gameBadInfluenceLevel = badInfluenceLevel;
            gameInfDir = currentInfluenceDirection;
            gameGoodInfluenceExp = goodInfluenceExp;
            gameBadInfluenceExp = badInfluenceExp;
            return;
        }
        goodInfluenceLevel = gameGoodInfluenceLevel;
        badInfluenceLevel = gameBadInfluenceLevel;
        currentInfluenceDirection = gameInfDir;
        goodInfluenceExp = gameGoodInfluenceExp;
        badInfluenceExp = gameBadInfluenceExp;
        Initiate();
    }

    /// <summary>
    /// Hands the meter's values to the progress state before they are saved. The meter keeps its
    /// values there already (see the class summary), so there is nothing left to copy.
    /// </summary>
    public void UpdateInfluence() { }
}
