/*
 * Keeps the horror present between encounters. One part turns empty acts into marbles and holds
 * them in actList, which the encounter code also hides. The other is a loop: FindParent picks a
 * place out of view, PlayMarbleSound hints at its direction, and the figure stands there once its
 * side is shown; when that side is left, the place is dropped and another is sought. Light or the
 * pointer starts WaitAndFade, and a non-null waitAndFaceCO marks it as running and holds the loop.
 * The loop also rests while SpecialHorror3.Idle is false.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The web horror's marbles: empty acts turned into marbles that carry a quiet-gauge haunting.
public partial class SpecialHorror3
{
    private static bool Shown(SceneObject o) => o && o.ActiveInHierarchy;

    private static SceneObject ParentOf(ActivateItems a) => a ? a.Object.Parent : null;

    private static SceneObject GrandparentOf(ActivateItems a) => a && a.Object.Parent ? a.Object.Parent.Parent : null;

    private ActivateItems[] LevelActs
    {
        get
        {
            var h = Hud;
            return h && h.gameManager ? h.gameManager.itemInScene : Array.Empty<ActivateItems>();
        }
    }

    /// <summary>Turns an empty act into a marble with a quiet-gauge haunting, while fewer than the most marbles exist.</summary>
    public void ReplaceSingleItem(ActivateItems act)
    {
        // Only an empty act that is not yet a marble gets through, so the haunting is added and
        // the scale halved just once per act.
        if (!act || actList.Count >= itemMaxCount || !act.isEmpty || actList.Contains(act)) return;
        if (act.spriteR) act.spriteR.Sprite = marbleSprite;
        act.isItemToTake = false;
        act.isEmpty = true;
        act.containedItems = Array.Empty<ItemStat>();

        var haunt = act.Object.Add<ActAnim2>();
        haunt.canRepeat = true;
        haunt.detectAct = true;
        // an animator of its own, though the record plays without one
        if (!act.Object.Get<Animator>()) act.Object.Add<Animator>();
        haunt.act = new ActForAnim
        {
            act = act,
            zizuExp = ActForAnim.ZizuExpression.Shocked,
            hauntType = ActForAnim.HauntedInteraction.SummonDestinyWheel2,
            spriteToDestroy = marbleSprite,
            audioClip = alertSFX,
            audioPitch = 2,
            playOnInteract = true,
            stopsPlayer = true,
        };
        act.openedLook = marbleOpenSprite;
        act.keySprite = marbleCrackedSprite;
        act.openTakeAudio = marbleHorrorClip;

        act.Transform.LocalScale *= 0.5f;
        act.Object.SetActive(true);
        actList.Add(act);
        if (Hud) Hud.HitObjectNow(act.Transform, 3);
    }

    /// <summary>A random act of the level becomes a marble when its side is out of view; with activeAll, hidden marbles come back.</summary>
    public void ReplaceRandomAct(bool activeAll)
    {
        var h = Hud;
        if (activeAll)
            foreach (var a in actList)
            {
                if (!a || Shown(GrandparentOf(a))) continue;
                a.Object.SetActive(true);
                if (a.spriteR) a.spriteR.Sprite = marbleSprite;
                if (h) h.HitObjectNow(a.Transform, 3);
            }
        var acts = LevelActs;
        if (acts.Length == 0) return;
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        // A single try: if the pick is on a shown side, holds something or is already a marble, no
        // new marble is made.
        var pick = acts[Rng.Range(0, acts.Length)];
        if (pick && !Shown(ParentOf(pick))) ReplaceSingleItem(pick);
    }

    /// <summary>Every empty act of the level, shown or not.</summary>
    public void FindEmptyItems()
    {
        // Goes through the acts in level order, and ReplaceSingleItem turns the rest away once
        // itemMaxCount is reached.
        foreach (var a in LevelActs) ReplaceSingleItem(a);
    }

    public void ReplaceEmptyItems()
    {
        // Runs its work once, and only after the items are handed out; before that, acts still due
        // to receive an item could look empty.
        if (!GameManager.itemsAreDistributed || !initiated || replaced) return;
        FindEmptyItems();
        replaced = true;
    }

    public void MarbleSound(float volume, float panDir)
    {
        if (motherAstray) { if (awAs) awAs.Play(); }
        else if (aS && marbleSFX != null) aS.PlayOneShot(marbleSFX, volume);
        // The pan is set on aS alone and stays until the next marble or until StartSpiderWebs
        // centres it. volume has no effect on the motherAstray sound.
        ASPan(panDir);
    }

    public void ASPan(float dir)
    {
        if (aS) aS.PanStereo = dir;
    }
}

/// <summary>
/// The web horror's hiding places in a ring of room sides: the figure waits at a place out of view,
/// marbles roll from its direction at a neighbouring side, it stands there when its side is shown, and
/// light on it makes it stare and fade or, with the gauge nearly full, attack.
/// </summary>
public class SpecialHorror3Activate : Behaviour
{
    public SpecialHorror3 spHorror3;
    public List<Transform> tr = new();
    public Transform placeTR;
    public Transform placeTRSiblingL, placeTRSiblingR;
    public AudioClip fadeSFX2;
    /// <summary>
    /// The running WaitAndFade, or null. The routine sets it to null at each of its exits, which
    /// lets OnFrame resume the search for a place.
    /// </summary>
    public Routine waitAndFaceCO;
    /// <summary>
    /// Time before a new place may be sought, and also the length of the stare in WaitAndFade.
    /// </summary>
    public float waitTime;
    public float oriWaitTime = 60;
    public int randInt;
    public bool appear;
    public bool placeTRAppeared;
    /// <summary>
    /// Armed when both neighbouring sides are out of view and spent by one marble, so staying at a
    /// neighbouring side does not repeat the sound.
    /// </summary>
    public bool playMarbleSound;
    public bool active;
    /// <summary>
    /// Frames for which NoiseReaction stays quiet; counted down only while a place is set.
    /// </summary>
    public int waitForDisableInterface;
    public float previousNoiseGauge;

    private static Interface Hud => Interface.instance;
    private static bool Shown(Transform t) => t && t.Object.ActiveInHierarchy;
    private static float TemptFill => Hud && Hud.temptNoiseGauge ? Hud.temptNoiseGauge.FillAmount : 0;
    private static float NoiseFill => Hud && Hud.noiseGauge ? Hud.noiseGauge.FillAmount : 0;
    private bool HorrorIdle => spHorror3 && spHorror3.Idle;

    public override void OnStart()
    {
        active = true;
        waitTime = 0;
    }

    /// <summary>
    /// Parks the figure or stands it at oriPos, and turns the stalking on or off. While off,
    /// OnFrame does nothing beyond the motherAstray countdown.
    /// </summary>
    public void SetHorrorActive(bool b, bool hideHorror)
    {
        if (spHorror3) spHorror3.Appear(0, hideHorror);
        active = b;
    }

    public void IncreaseWaitTIme()
    {
        // A value below 0 restarts at 150; otherwise up to oriWaitTime is added by how full the
        // tempt gauge is, so half full adds 30 of 60.
        waitTime = waitTime < 0 ? 150 : waitTime + oriWaitTime * TemptFill;
        waitForDisableInterface = 50;
        placeTR = null;
    }

    public void DecreaseWaitTime(float amount)
    {
        if (Hud && Hud.disableInterface) return;
        // Takes off a tenth of amount, but the check above uses all of it: with amount 5, a wait
        // of 300 becomes 299.5 and a wait of 4 goes straight to 0.
        if (waitTime - amount < 0) waitTime = 0;
        else waitTime -= amount / 10;
    }

    /// <summary>The pointer rests on the figure: it stares back while the horror is idle.</summary>
    public void PointerOver()
    {
        if (waitAndFaceCO == null && HorrorIdle) waitAndFaceCO = StartRoutine(WaitAndFade());
    }

    public override void OnFrame()
    {
        var h = Hud;
        var sp = spHorror3;
        if (sp && sp.motherAstray) DecreaseWaitTime(5);
        if (!active || !sp) return;

        // the pointer over the figure's collider
        var cam = Camera.Main;
        var col = Get<Collider>();
        if (cam && col && Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var ph) && ph.Collider == col) PointerOver();

        if (waitAndFaceCO == null && HorrorIdle && !(h && h.disableInterface))
        {
            if (placeTR && Shown(placeTR))
            {
                // Runs once per showing of the side. With motherAstray the encounter starts at
                // once; otherwise the figure is placed, and the light is tested only at this
                // moment. Later frames rely on the pointer check above.
                if (!appear)
                {
                    if (sp.motherAstray)
                    {
                        sp.StartHorror();
                        placeTR = null;
                    }
                    else
                    {
                        Rng.Seed(Clock.Now.Millisecond);
                        randInt = Rng.Range(-19, 21);
                        sp.Appear(randInt, false);
                        if (sp.horrorAnim) sp.horrorAnim.Play(SpecialHorror3.stateAppearStill);
                        var cursor = h && h.touchMouse ? h.touchMouse.Transform : null;
                        if (cursor && col && Physics.Raycast(new Ray(cursor.Position, Vector3.UnitZ), out var hit, float.PositiveInfinity) && hit.Collider == col)
                            LightOnFigure(h, sp);
                    }
                    appear = true;
                }
                placeTRAppeared = true;
            }
            else
            {
                if (placeTR) PlayMarbleSound();
                if (appear) { sp.Appear(0, true); appear = false; }
                // The place has been seen and its side is now out of view, so it is given up; with
                // the wait at 0 FindParent can run in this same frame.
                if (placeTRAppeared) { placeTR = null; waitTime = 0; placeTRAppeared = false; }
                DecreaseWaitTime(GameTime.Delta * 5);
                DecreaseWaitTime(TemptFill);
            }
            // If FindParent lands on a shown side it leaves placeTR null and the wait at 0, so it
            // is simply tried again next frame.
            if (waitTime <= 0 && !placeTR && waitAndFaceCO == null) FindParent();
        }
        // If the player turns away during the stare, the figure is parked early while the routine
        // runs on.
        if (waitAndFaceCO != null && placeTR && !Shown(placeTR)) sp.Appear(0, true);
        if (placeTR) NoiseReaction(h, sp);
    }

    private void LightOnFigure(Interface h, SpecialHorror3 sp)
    {
        if (sp.horrorAnim) sp.horrorAnim.ResetTrigger("appear");
        if (waitAndFaceCO != null) { StopRoutine(waitAndFaceCO); waitAndFaceCO = null; }
        // A tempt gauge at 90% or more turns the light into an attack; below that the light is
        // drawn to the head, the HUD is held and the figure fades.
        if (TemptFill >= 0.9f) sp.StartHorror();
        else
        {
            if (h && h.touchMouse && sp.horroHeadPos) h.touchMouse.FocusToObject(sp.horroHeadPos);
            if (h) h.DisableActiveInterface(-1);
            waitAndFaceCO = StartRoutine(WaitAndFade());
        }
        placeTR = null;
    }

    private void NoiseReaction(Interface h, SpecialHorror3 sp)
    {
        if (waitForDisableInterface > 0)
        {
            waitForDisableInterface--;
            if (waitForDisableInterface != 0) return;
        }
        float fill = NoiseFill;
        // A change in either direction counts, and an unchanged gauge is ignored.
        if (fill == previousNoiseGauge) return;
        // previousNoiseGauge is left as it was, so the change is still noticed after these 100
        // frames.
        if (h && h.disableInterface) { waitForDisableInterface = 100; return; }
        DecreaseWaitTime(10);
        if (sp.motherAstray) sp.StartHorror();
        else sp.ReplaceRandomAct(false);
        previousNoiseGauge = fill;
    }

    /// <summary>Picks a hiding place out of view; a place on the side being shown is not taken.</summary>
    public void FindParent()
    {
        if (tr.Count == 0) return;
        Rng.Seed(Clock.Now.Millisecond);
        randInt = Rng.Range(0, tr.Count);
        var place = tr[randInt];
        if (!place || Shown(place)) return;
        placeTR = place;
        waitTime = oriWaitTime * 5;
        int last = tr.Count - 1;
        // The places form a ring, so the first and last are neighbours: with 5 places, index 4 has
        // 3 on its left and 0 on its right.
        if (randInt == last) { placeTRSiblingL = tr[last - 1]; placeTRSiblingR = tr[0]; }
        else if (randInt == 0) { placeTRSiblingL = tr[last]; placeTRSiblingR = tr[1]; }
        else { placeTRSiblingL = tr[randInt - 1]; placeTRSiblingR = tr[randInt + 1]; }
        if (spHorror3) spHorror3.ReplaceRandomAct(true);
    }

    /// <summary>A marble rolls in from the figure's side once the player reaches a side next to its place.</summary>
    public void PlayMarbleSound()
    {
        var sp = spHorror3;
        if (!sp) return;
        // Standing at the left neighbour puts the figure to the right, hence pan 1; the right
        // neighbour gives -1. If both neighbours are shown the direction would be unclear and
        // nothing plays.
        if (placeTRSiblingL && Shown(placeTRSiblingL) && !Shown(placeTRSiblingR) && playMarbleSound)
        {
            sp.MarbleSound(1, 1);
            sp.ReplaceRandomAct(false);
            playMarbleSound = false;
            waitTime -= 25;
        }
        if (placeTRSiblingR && Shown(placeTRSiblingR) && !Shown(placeTRSiblingL) && playMarbleSound)
        {
            sp.MarbleSound(1, -1);
            sp.ReplaceRandomAct(false);
            playMarbleSound = false;
            waitTime -= 25;
        }
        if (placeTRSiblingL && placeTRSiblingR && !Shown(placeTRSiblingL) && !Shown(placeTRSiblingR)) playMarbleSound = true;
    }

    /// <summary>
    /// Stares until waitTime runs out, then fades and gives up the place.
    /// </summary>
    private IEnumerator WaitAndFade()
    {
        var sp = spHorror3;
        if (sp && sp.fatimaReady) { waitAndFaceCO = null; yield break; }
        var h = Hud;
        if (h) { h.MadeNoise(4, false, false, false); h.ZizuFixedExpression(Interface.ZizuLook.Fright); }
        while (waitTime > 0)
        {
            if (sp && sp.horrorAnim) sp.horrorAnim.ResetTrigger("appear");
            // Three a frame: a full wait of 300 from FindParent makes a stare of 100 frames.
            waitTime -= 3;
            // An encounter that begins meanwhile takes over the figure, so the routine ends
            // without fading or parking it.
            if (sp && (sp.summoningHorror || ThingScript.detectedThing))
            {
                placeTR = null;
                waitTime = oriWaitTime;
                waitAndFaceCO = null;
                yield break;
            }
            yield return null;
        }
        h = Hud;
        if (h) h.PlayAudioPitch(fadeSFX2, 1.5f, false, 1);
        if (sp && sp.horrorAnim) sp.horrorAnim.SetTrigger("fade");
        yield return Wait.Seconds(1.5f);
        if (Hud) Hud.ZizuFixedExpression(Interface.ZizuLook.Troubled);
        yield return Wait.Seconds(1.5f);
        if (Hud) Hud.DisableActiveInterface(1);
        if (sp) sp.Appear(0, true);
        placeTR = null;
        if (sp) { sp.ReplaceRandomAct(false); sp.ReplaceRandomAct(false); }
        // A long rest after a fade, 600 with the default oriWaitTime, before the next place is
        // sought.
        waitTime = oriWaitTime * 10;
        waitAndFaceCO = null;
    }
}
