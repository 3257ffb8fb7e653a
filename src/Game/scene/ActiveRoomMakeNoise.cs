/*
 * Enabling the object sets or clears the shared Move.roomMakesNoise flag and shows or hides the
 * alarm's sound object to match. It then switches itself off, so the next enable runs it again.
 * Destroying the component clears the flag, whichever mode was chosen.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Starts or stops a room alarm that keeps drawing the Thing.</summary>
public class ActiveRoomMakeNoise : Behaviour
{
    public enum RoomMakesNoise { None = 0, Enable = 1, Disable = 2 }

    public RoomMakesNoise makeNoise;
    public AudioSource aS;

    public override void OnEnable()
    {
        switch (makeNoise)
        {
            case RoomMakesNoise.None:
                // Returns before the switch-off below, so in this mode the object stays enabled.
                return;
            case RoomMakesNoise.Enable:
                Move.roomMakesNoise = true;
                if (aS) aS.Object.SetActive(true);
                break;
            case RoomMakesNoise.Disable:
                Move.roomMakesNoise = false;
                if (Interface.instance) Interface.instance.ResetDangerGlow();
                if (aS) aS.Object.SetActive(false);
                break;
        }
        Object.SetActive(false);
    }

    public override void OnDestroy()
    {
        Move.roomMakesNoise = false;
        if (Interface.instance) Interface.instance.ResetDangerGlow();
    }
}
