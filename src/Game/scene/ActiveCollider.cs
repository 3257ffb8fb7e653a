using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Switches colliders on or off when enabled (once, or each time with canRepeat), then switches itself off.</summary>
public class ActiveCollider : Behaviour
{
    public bool canRepeat;
    public bool colliderState;
    public List<Collider> colliderToEnable = new();
    public bool activated;

    public override void OnEnable()
    {
        if (!activated || canRepeat)
            foreach (var c in colliderToEnable)
                if (c) c.Enabled = colliderState;
        Object.SetActive(false);
        activated = true;
    }
}
