using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The calls the chain makes into alarms, movable objects and drop sources, kept to their least:
// the ringing and shaking, and the drop, are built with those kinds. The sample room's slide of a
// movable act stays here until then.
public partial class ActivateItems
{
    // ---- movable objects and drop sources ----
    public float dir;
    public Vector3 relocatePos, initialPos;
    public List<ActivateItems> blockingActs = new();
    public float dropRadius = 15f;
    public ActivateItems[] compatibleAct = Array.Empty<ActivateItems>();
    /// <summary>The colliders the last look for receivers found.</summary>
    public Collider[] hitColliders = Array.Empty<Collider>();
    /// <summary>The act that dropped its item here.</summary>
    public ActivateItems droppedAct;

    /// <summary>Collects the compatible acts below a drop source (no item) or drops the item into one; built with the drop sources.</summary>
    public void GetNextAct(ItemStat item) => NotBuilt.Log("scene");

    /// <summary>Where a movable act slides to (local offset from its rest place).</summary>
    public Vector3 moveOffset = new(2.5f, 0, 0);
    /// <summary>Seconds one slide takes.</summary>
    public float moveTime = 0.6f;
    public bool moved;

    /// <summary>The move of a movable act, run on the HUD: slides away, or back when it was moved.</summary>
    public IEnumerator MoveNow()
    {
        var from = Transform.LocalPosition;
        var to = moved ? from - moveOffset : from + moveOffset;
        float t = 0;
        while (t < moveTime && Interface.instance && Interface.instance.confirmMove)
        {
            t += GameTime.Delta;
            Transform.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(t / moveTime, 0, 1));
            yield return null;
        }
        Transform.LocalPosition = to;
        moved = !moved;
        var hud = Interface.instance;
        if (!hud) yield break;
        hud.confirmMove = false;
        if (hud.audioSource && hud.audioSource.Clip == moveAudio) hud.audioSource.Stop();
        hud.DisableActiveInterface(1);
    }
}
