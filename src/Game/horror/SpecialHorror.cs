using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The talisman horror of a scene; only what the noise rules and the Thing read and call is here.</summary>
public class SpecialHorror : Behaviour
{
    public static SpecialHorror instance;
    /// <summary>A special horror is running.</summary>
    public static bool active;
    /// <summary>The special horror of the scene, or none.</summary>
    public static SpecialHorror specialHorror;
    /// <summary>The horror's twin, used when this one's object is inactive.</summary>
    public SpecialHorror otherHorror;
    /// <summary>The horror has been set up.</summary>
    public bool initiated;
    /// <summary>Seconds before the horror can come again.</summary>
    public float cooldown;

    /// <summary>The horror may start: it is set up, or its cool-down has run out.</summary>
    public bool canActivate => initiated || cooldown <= 0;

    public override void OnCreate() { if (!instance) instance = this; }

    public override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>A betraying noise elsewhere (a struck lock); added with the special horrors.</summary>
    public void DetectNow() => NotBuilt.Log("special horrors");

    /// <summary>Starts the horror; added with the special horrors.</summary>
    public void Activate() { NotBuilt.Log("special horrors"); }

    /// <summary>Bars the horror from this scene (the last evil totem); added with the special horrors.</summary>
    public void ThingWontCome() { NotBuilt.Log("special horrors"); }

    /// <summary>Registers a totem placed in a side realm; added with the special horrors.</summary>
    public void AddTotem(ActivateItems totem) { NotBuilt.Log("special horrors"); }

    /// <summary>Ends a running horror; added with the special horrors.</summary>
    public static void RemoveHorror() { NotBuilt.Log("special horrors"); }
}
