using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A scene's override of the Thing. Only the ending mode the deflect widget reads is here; overrides come with the encounters' scene overrides.</summary>
public class ThingOverride : Behaviour
{
    public static ThingOverride instance;
    /// <summary>The scene's ending mode: every deflect tap offers the strike.</summary>
    public bool endingMode;

    public override void OnCreate() => instance = this;

    public override void OnDestroy() { if (instance == this) instance = null; }
}
