/*
 * Pans a picture along one axis while the pointer is held in an edge zone, and turns that motion
 * into footstep sounds, noise and horror checks. OnCreate derives the zones and speeds;
 * OnLateFrame then filters out short presses and hands over to PanStep, which first runs
 * FootstepStep on the previous frame's state. OnDisable and OnEnable either reset the picture or
 * carry its position across, using static fields that hold one position for the whole game.
 * ResetSavedPosition replaces that position with a pending reset, which the next enable of a
 * position-saving instance consumes.
 */
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The edge pan of a picture wider (or taller) than the screen: while the finger is held near a
/// screen edge the picture moves along one axis, with footsteps and noise of its own. Runs after
/// every other per-frame step of the frame. The pan position can be kept while the picture is hidden.
/// </summary>
[LateFrameLast]
public class CameraFollow : Behaviour
{
    public enum Direction { X = 0, Y = 1 }
    public enum MoveDirection { None = 0, Left = -1, Right = 1 }

    public Direction direction;
    public Transform movingObject;
    /// <summary>The picture rises toward movingMin and falls toward movingMax.</summary>
    public float movingMin;
    /// <summary>
    /// The lower end of the travel: PanStep lowers the position while it is not below movingMax and
    /// raises it while it is not above movingMin.
    /// </summary>
    public float movingMax;
    public bool isInverse;
    public float speed = 5f;
    public bool canSpeedUp;
    public AudioClip footsteps;
    public AudioSource aS;
    public SpecialHorror2 horrorScript2;
    /// <summary>
    /// Counted in frames, not seconds. From 50, walking spends 51 frames counting down and steps on
    /// the 52nd; running loses two a frame and steps on the 27th.
    /// </summary>
    public float maxTimer = 50f;
    public bool savePosition;
    public bool resetAfterExit;
    public bool resetToMax;
    /// <summary>
    /// Zero counts as unset: the first OnDisable then fills it from movingMax or movingMin,
    /// depending on resetToMax.
    /// </summary>
    public float resetValue;

    public float screenMin;
    public float screenMax;
    public float defaultSpeed;
    public float fasterSpeed;
    public float extraSpeedMin;
    public float extraSpeedMax;
    public bool moving;
    public bool isRunning;
    public bool initiated;
    public float footloudness = 0.5f;
    public float timer = 50f;
    public int mistakes;
    public float pressTimer;

    // one stored pan position for the whole game
    public static Vector3 positionToKeep;
    public static Vector3 zeroPos;
    public static bool resetPos;
    public static SceneObject disableMovingObject;

    public override void OnCreate()
    {
        var screen = Engine.Host != null ? Engine.Host.ScreenSize : new Vector2(1920, 1080);
        float d = direction == Direction.Y ? screen.Y : screen.X;
        // On a screen 1920 wide the zones start at about 549 and 1344, and the fast zones at about
        // 422 and 1519. A speed of 5 gives a faster speed of 12.5.
        screenMin = d / 3.5f;
        screenMax = 0.7f * d;
        // Must precede everything that reads the limits, as panning and the reset value rely on
        // the swapped pair.
        if (isInverse) (movingMin, movingMax) = (movingMax, movingMin);
        defaultSpeed = speed;
        fasterSpeed = 2.5f * speed;
        extraSpeedMin = screenMin / 1.3f;
        extraSpeedMax = 1.13f * screenMax;
    }

    private float Axis(Vector3 v) => direction == Direction.Y ? v.Y : v.X;

    private void SetAxis(float p)
    {
        var lp = movingObject.LocalPosition;
        movingObject.LocalPosition = direction == Direction.Y ? new Vector3(lp.X, p, lp.Z) : new Vector3(p, lp.Y, lp.Z);
    }

    public override void OnLateFrame()
    {
        var hud = Interface.instance;
        if (DialogueManager.inDialogue || (hud && hud.disableInterface)) return;
        // The first ten held frames only count, and panning starts on the eleventh. A tap of six
        // frames is therefore reset on release without moving the picture.
        if (Pointer.Held && pressTimer < 10)
        {
            pressTimer += 1;
            return;
        }
        if (Pointer.Up) pressTimer = 0;
        else if (pressTimer >= 3) PanStep();
    }

    private void PanStep()
    {
        if (CasualRealmManager.casualRealmEnd || !movingObject) return;
        if (footsteps != null) FootstepStep();

        var pos = Pointer.Position;
        float f = direction == Direction.Y ? pos.Y : pos.X;
        float p = Axis(movingObject.LocalPosition);
        float dt = GameTime.Delta;
        if (f >= screenMax)
        {
            // The limit is tested before the step, so the last step may end slightly beyond it;
            // the next frame then stops the motion and tells the horror script to exit.
            if (p < movingMax)
            {
                if (horrorScript2) horrorScript2.Exit();
                moving = false;
                return;
            }
            // Chosen anew each frame from the pointer's distance to the edge. FootstepStep
            // compares speed with fasterSpeed to tell running from walking.
            if (canSpeedUp) speed = f >= extraSpeedMax ? fasterSpeed : defaultSpeed;
            p -= dt * speed;
        }
        else if (f <= screenMin)
        {
            if (p > movingMin)
            {
                moving = false;
                if (horrorScript2) horrorScript2.Exit();
                return;
            }
            if (canSpeedUp) speed = f <= extraSpeedMin ? fasterSpeed : defaultSpeed;
            p += dt * speed;
        }
        else
        {
            moving = false;
            return;
        }
        SetAxis(p);
        moving = true;
    }

    // Runs before the move of the same frame, so it sees the previous frame's moving.
    private void FootstepStep()
    {
        if (!moving)
        {
            // Standing still zeroes the countdown, so the first footstep follows soon after motion
            // resumes instead of after a full interval.
            timer = 0;
            isRunning = false;
            return;
        }
        if (timer >= 0)
        {
            timer -= 1;
            bool running = speed == fasterSpeed;
            if (running) timer -= 1;
            footloudness = running ? 0.5f : 0.25f;
            return;
        }
        var hud = Interface.instance;
        mistakes = 5 - (hud ? hud.mistakeAllow : 5);
        // Integer division makes the surcharge jump: a mistakeAllow of 3 gives 2 mistakes and k 0,
        // while 2 gives 3 mistakes and k 1, raising walking noise from 0.15 to 1.15. Without a
        // HUD, k is 0.
        int k = mistakes / 3;
        float amount;
        if (speed != fasterSpeed)
        {
            if (!AssetManager.thingWontComeTempt && hud) hud.MadeNoise(k + 0.15f, false, false, false);
            isRunning = false;
            amount = 0.15f;
        }
        else
        {
            if (!AssetManager.thingWontComeTempt && hud) hud.MadeNoise(k + 1f, false, false, false);
            isRunning = true;
            amount = 1f;
        }
        if (horrorScript2) horrorScript2.CheckHorror(amount);
        if (aS) aS.PlayOneShot(footsteps, footloudness);
        timer = maxTimer;
    }

    public override void OnDisable()
    {
        if (resetValue == 0) resetValue = resetToMax ? movingMax : movingMin;
        if (resetAfterExit && movingObject)
        {
            // With no position to keep, or with a reset pending, the picture returns at once.
            // Otherwise its position goes into the static fields, along with the reset point and
            // the object that ResetSavedPosition may have to hide.
            if (!savePosition || resetPos) SetAxis(resetValue);
            else
            {
                positionToKeep = movingObject.LocalPosition;
                var unit = direction == Direction.Y ? Vector3.UnitY : Vector3.UnitX;
                zeroPos = unit * (resetToMax ? movingMax : movingMin);
                disableMovingObject = movingObject.Object;
            }
        }
        if (horrorScript2) horrorScript2.DisableHorror(null);
    }

    public override void OnEnable()
    {
        if (savePosition && movingObject)
        {
            // A zero vector stands for nothing kept. A pending reset takes precedence, so the old
            // position is not restored just before being overwritten.
            if (!resetPos && positionToKeep != Vector3.Zero)
            {
                movingObject.LocalPosition = positionToKeep;
                positionToKeep = zeroPos;
            }
            if (resetPos)
            {
                SetAxis(resetValue);
                resetPos = false;
            }
        }
        // The horror script is skipped on the very first enable and started from the second one
        // on.
        if (initiated && horrorScript2) horrorScript2.ActiveHorror(this, null);
        initiated = true;
    }

    /// <summary>Forgets the kept pan position; the next enable puts the pan back.</summary>
    public static void ResetSavedPosition(bool forceReset = false)
    {
        // A kept position equal to the reset point leaves nothing to forget, so the call ends here
        // unless forced. ActiveRemoveMove forces it when leaving an enlarged scene.
        if (!forceReset && positionToKeep == zeroPos) return;
        positionToKeep = zeroPos;
        if (disableMovingObject)
        {
            disableMovingObject.SetActive(false);
            disableMovingObject = null;
        }
        resetPos = true;
    }

    /// <summary>Puts the picture back to the reset value on its axis.</summary>
    public void ResetPosition()
    {
        if (movingObject) SetAxis(resetValue);
    }

    /// <summary>Which way the pan stands: 1, -1 or 0.</summary>
    public int GetMoveDirection()
    {
        if (!movingObject) return 0;
        float p = Axis(movingObject.LocalPosition);
        if (movingMax - p >= movingMax * 0.5f) return 1;
        if (p - movingMin <= movingMin * 0.5f) return -1;
        return 0;
    }
}
