using Vantrel.Platform;

namespace Vantrel.Game;

// What the random placement, the checkpoint restore and the storage boxes ask of an act: its
// timing, its restricted area and whether it counts as locked or free.
public partial class ActivateItems
{
    /// <summary>An alarm that sets itself off after a countdown.</summary>
    public bool isTimed;
    /// <summary>Seconds of the countdown; below 0 asks for a random start.</summary>
    public float countDownTimer;
    public bool isRestricted;

    /// <summary>Locked for the placement: its own lock (an on/off object is never locked), or the lock of the act it lies in.</summary>
    public bool IsLockedNow => (isLocked && !isOnOffObject) || (isInObject && isInObject.isLocked);

    /// <summary>The act has slots and its first one is empty.</summary>
    public bool FirstSlotFree => containedItems != null && containedItems.Length > 0 && !containedItems[0];
}
