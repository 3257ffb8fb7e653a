using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The phone puzzle. Only what the hint cards reach is here; the phone is built with the scene puzzles.</summary>
public class PhoneScript : Behaviour
{
    public static PhoneScript instance;

    /// <summary>The phone's pad panel; touch stays frozen while it shows.</summary>
    public SceneObject phoneUIGO;
    /// <summary>The call was bought with a hint card.</summary>
    public bool bypass;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Calls the phone; added with the scene puzzles.</summary>
    public void CallPhone() { NotBuilt.Log("scene"); }
}
