using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's side of the scenario player: the letter-box template, the skip button and the reverb zone.
public partial class Interface
{
    /// <summary>The letter-box template; the scenario player makes its canvas from it on narrow screens.</summary>
    public SceneObject letterBoxGO;
    /// <summary>Skips a scenario being played again.</summary>
    public Button skipBtn;
    /// <summary>The scene's reverb zone.</summary>
    public ReverbZone audioReverb;

    public const int defaultReverbPreset = 14;

    /// <summary>Sets the reverb zone to a preset of the standard list; with reset, back to the scene's own (<see cref="orifilterType"/>, 14 StoneCorridor unless the scene says otherwise).</summary>
    public void SetReverbType(int preset, bool reset)
    {
        if (!audioReverb) return;
        int p = reset ? orifilterType : preset;
        if (!Enum.IsDefined(typeof(ReverbPreset), p))
        {
            Log.Warn($"reverb preset {p} is not in the list; the zone keeps {audioReverb.Preset}");
            return;
        }
        audioReverb.Preset = (ReverbPreset)p;
    }
}
