using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The play controller. Here are its run flags and the members the HUD calls; the start sequence,
/// the fades and leaving a run are built with the play controller.
/// </summary>
public class GameManager : Behaviour
{
    public enum FadeMode { None = 0, FadeIn = 1, FadeOut = 2 }

    // ---- class-wide run flags ----
    public static bool inGame;
    public static bool story;
    public static bool onMission;
    public static bool dead;
    public static bool scnDead;
    public static bool levelEnd;
    /// <summary>The HUD is shown (set and cleared by the fades).</summary>
    public static bool showUI;
    public static bool loadComplete;
    public static bool bgReady;
    public static bool scnScriptWaiting;

    /// <summary>The level's storable templates by <see cref="ItemStat.ToStore"/> value, published at start-up.</summary>
    public static ItemStat[] itemsToStoreStatic;

    public Interface uiInterface;
    public ItemStat[] itemsToStore;
    public CasualRealmManager cRManager;
    public AssetManager assetManagerScript;
    public FadeMode fadeMode;
    /// <summary>A fade-in / fade-out runs (set by the fades; the music follows them).</summary>
    public bool fadeIn;
    public bool fadeOut;
    public int totalToken;
    public int totalFilmStrip;
    public int totalDiamond;

    /// <summary>The HUD animator is up; set with the HUD animations.</summary>
    public bool UIActive;

    /// <summary>Prepares the scene and starts the start sequence or the hub wait; added with the play controller.</summary>
    public void Initiate() { }

    /// <summary>Sets the black blank's opacity; added with the fades.</summary>
    public void BlankSetting(float alpha) { }

    /// <summary>Moves an item into a new random container or take spot of the level; added with the random placement.</summary>
    public void Recycle(ItemStat item, bool lockedOnly, bool blocked, ActivateItems avoid) { }

    /// <summary>Leaves the run with a leave kind; added with leaving a run.</summary>
    public void LeaveRealm(int dir, bool b) { }
}
