/*
 * Settles what a noisy action leads to, in one routine that CheckThingNow starts on the HUD. The
 * routine first deals with the Thing as it stands, or rolls for the special horrors, then decides
 * whether the moment is calm, which steers the music and a further call to ThingSummoned. It reads
 * the noise gauges and the Thing's state from shared fields, and clears the flags describing the
 * action only at the end.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The arrival check after a noisy action: whether the Thing arrives, is summoned or, already in
// the room, detects the player; without a Thing it rolls for the special horrors.
public partial class Interface
{
    /// <summary>Returns the arrival-check routine (not started).</summary>
    public IEnumerator CheckThing()
    {
        increasedChance = 0;
        var thing = ThingScript.instance;
        bool hasThing = thing && thing.Object.ActiveInHierarchy && thing.Enabled;
        if (!hasThing)
        {
            if (TemptLevel >= 0.5f)
            {
                Rng.Seed(Clock.Now.Millisecond);
                // The draw runs from TemptLevel up to 1, so a fuller gauge passes more often:
                // about 1 in 5 at 0.5, half at 0.8.
                if (Rng.Range(TemptLevel, 1f) > 0.9f)
                {
                    if (SpecialHorror3.instance) SpecialHorror3.instance.StartHorror();
                    if (SpecialHorror.instance)
                    {
                        if (SpecialHorror.instance.Object.ActiveInHierarchy) SpecialHorror.instance.Activate();
                        else if (SpecialHorror.instance.otherHorror) SpecialHorror.instance.otherHorror.Activate();
                    }
                }
            }
        }
        else
        {
            if (NoiseLevel >= 1 && !thingIsHere && mistakeAllow < 0)
            {
                NoiseExceeded();
                // The frame's wait lets the tests below read thingSummoned and thingIsHere afresh
                // after NoiseExceeded.
                yield return null;
            }
            if (thingSummoned)
            {
                thing.DetectedPlayer();
                if (touchMouse) touchMouse.RemoveHoldInterface();
            }
            if (thingIsHere && !GameManager.dead && !DialogueManager.inDialogue && audioSource && audioSource.IsPlaying && !thingSummoned)
            {
                if (touchMouse) touchMouse.RemoveHoldInterface();
                ZizuExpression(ZizuLook.NoExpression);
                thing.ThingSummoned(0.95f, false);
                if (thing.thingAnim) thing.thingAnim.SetBool(triggerCalling, true);
            }
        }

        // An exceeded gauge counts only while the Thing is neither here nor summoned; death or
        // dialogue forces calm even in a noisy room.
        bool calm = (!Move.roomMakesNoise && (!temptNoiseExceeded || thingIsHere || thingSummoned))
            || GameManager.dead || DialogueManager.inDialogue;
        if (calm)
        {
            if (bgMusic && bgMusic.Pitch != 1 && Object.ActiveInHierarchy) StartRoutine(PlayBGMusic());
        }
        else
        {
            if (bgMusic && bgMusic.Pitch == 1 && Object.ActiveInHierarchy) StartRoutine(PlayBGMusic());
            if (Move.roomMakesNoise || TemptLevel > 0.005f)
            {
                increasedChance += 0.2f;
                if (NoiseLevel > 0.005f) increasedChance += 0.2f;
            }
            // With both gauges above 0.005 the sum is 0.4 + 0.6 = 1, or 0.6 after a change of
            // direction.
            float baseChance = Move.changeDirection ? 0.2f : 0.6f;
            thing = ThingScript.instance;
            if (thing && thing.Enabled) thing.ThingSummoned(increasedChance + baseChance, Move.changeDirection);
        }

        // Cleared only after the call above has used it, so it affects one check.
        Move.changeDirection = false;
        yield return null;
        madeNoise = 0;
    }

    /// <summary>Starts the arrival check on the HUD.</summary>
    public void CheckThingNow()
    {
        if (Object.ActiveInHierarchy) StartRoutine(CheckThing());
    }
}
