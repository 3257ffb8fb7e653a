using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Room turning: the left and right turn buttons show the previous or next side of the room,
/// wrapping at the ends. Each turn plays a footstep and, during play, makes footstep noise.
/// </summary>
public class Move : Behaviour
{
    /// <summary>The room makes noise by itself (set and cleared by scene actions).</summary>
    public static bool roomMakesNoise;
    /// <summary>Index into <see cref="GameManager.environment"/> of the side shown.</summary>
    public static int facingSide;
    /// <summary>The room side shown.</summary>
    public static Transform currentEnvironment;
    /// <summary>A turn just happened (read and cleared by the Thing check).</summary>
    public static bool changeDirection;

    /// <summary>[0] turns toward lower sides, [1] toward higher sides.</summary>
    public Selectable[] turnBtn = Array.Empty<Selectable>();
    public AudioClip moveSound;
    public Interface interfaceScript;

    public override void OnCreate()
    {
        if (!interfaceScript) interfaceScript = Interface.instance;
    }

    private Interface Hud => interfaceScript ? interfaceScript : (interfaceScript = Interface.instance);

    /// <summary>Turns by dir sides (the buttons pass -1 and 1).</summary>
    public void MoveDirection(int dir)
    {
        var hud = Hud;
        if (!hud) return;

        if ((hud.enlargedBG && hud.enlargedBG.ActiveSelf) || GameManager.dead)
        {
            hud.RemoveEnlargeScene();
            return;
        }
        if (hud.wispScript) hud.wispScript.JumpToLocation(-2 * dir);
        if (hud.openedBox && hud.openedBox.ActiveInHierarchy)
        {
            mouse.haltTouch = false;
            hud.RemoveItemsFromBox(false);
            hud.ClickedOutsideOfBox();
        }
        if (hud.combinationlockInterface && hud.combinationlockInterface.ActiveSelf) hud.combinationlockInterface.SetActive(false);

        hud.SetSelectedObject(null);
        hud.SetInvestBtn(0);
        mouse.lightArrived = false;
        if (hud.notificationParticle) hud.notificationParticle.Stop();
        if (hud.notificationParticle2) hud.notificationParticle2.Stop();
        if (hud.audioSource) hud.audioSource.Stop();

        // with the Thing in the room and summoned, it spots the player as they turn
        if (hud.thingIsHere && hud.thingSummoned && ThingScript.instance) ThingScript.instance.ThingSummoned(10, true);
        if (hud.thingSummoned && !hud.thingIsHere)
        {
            hud.PlayAudio(moveSound, false, true, false);
            return;
        }

        hud.RemoveFloatingInterface();
        changeDirection = true;

        var sides = GameManager.environment;
        int n = sides.Length;
        if (n == 0) return;
        facingSide += dir;
        if (facingSide >= n) facingSide = 0;
        else if (facingSide < 0) facingSide = n - 1;

        hud.Notification(0, Transform);

        for (int i = 0; i < n; i++)
        {
            var side = sides[i];
            if (!side) continue;
            bool shown = i == facingSide;
            side.SetActive(shown);
            if (!shown) continue;
            currentEnvironment = side.Transform;
            if (GameManager.inGame)
            {
                var lit = DetectLight.litEnvironment;
                bool dark = i < lit.Length && !lit[i];
                if (dark)
                {
                    if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(true);
                    DetectLight.areaIsLit = false;
                }
                else if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(false);
            }
        }

        hud.PlayAudio(moveSound, false, true, true);

        if (!GameManager.inGame) return;

        float min, max;
        bool mistake;
        var players = hud.playerManager ? hud.playerManager : PlayerManager.instance;
        if (players && players.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.PeaceCharm, true))
        {
            min = 0.2f; max = 0.8f; mistake = false;
        }
        else
        {
            if (ThingScript.thingWontCome) return;
            min = 0.5f; max = 1f; mistake = true;
        }
        hud.Randomizer(1);
        float noise = Rng.Range(min, max);
        float step = hud.footStepNoise != 0 ? hud.footStepNoise : 1f;
        hud.MadeNoise(noise / step, mistake, true, false);
    }

    /// <summary>Shows the first side's transform as the side shown; the sides' visibility is not changed.</summary>
    public void ResetMove()
    {
        var sides = GameManager.environment;
        currentEnvironment = sides.Length > 0 && sides[0] ? sides[0].Transform : null;
        facingSide = 0;
    }

    /// <summary>Turn-button state for rooms whose sides do not wrap.</summary>
    public void StopMovement()
    {
        int n = GameManager.environment.Length;
        if (turnBtn.Length > 1 && turnBtn[1])
        {
            bool can = facingSide < n - 1;
            turnBtn[1].Interactable = can;
            if (!can) facingSide = n - 1;
        }
        if (turnBtn.Length > 0 && turnBtn[0])
        {
            bool can = facingSide > 0;
            turnBtn[0].Interactable = can;
            if (!can) facingSide = 0;
        }
    }
}
