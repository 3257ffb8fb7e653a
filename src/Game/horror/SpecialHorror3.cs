using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The web horror; only what the arrival check and the Thing read and call is here.</summary>
public class SpecialHorror3 : Behaviour
{
    public static SpecialHorror3 instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Starts the horror; added with the special horrors.</summary>
    public void StartHorror() { NotBuilt.Log("special horrors"); }

    /// <summary>Ends the web horror (the last evil totem); added with the special horrors.</summary>
    public void HorrorEnd() { NotBuilt.Log("special horrors"); }
}
