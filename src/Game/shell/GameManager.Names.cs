/*
 * Supplies the fixed strings that the class passes to tag lookups, compares with scene and object
 * names, or hands to animators and delayed-call cancelling, so each value has to match the content
 * exactly, including case.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Names the play controller shares with content (tags, scene and object names, triggers) and its
// enumerations (fade modes, HUD animator triggers).
public partial class GameManager
{
    public enum FadeMode { None = 0, FadeIn = 1, FadeOut = 2 }

    /// <summary>The HUD animator's triggers.</summary>
    public enum UIAnim { None = 0, exit = 1, start = 2, staticStart = 3, staticExit = 4, staticShow = 5 }

    // ---- names shared with content ----
    public const string tagEnvHolder = "envHolder";
    public const string tagEnvironment = "environment";
    public const string tagScene = "scene";
    public const string tagGrunge = "grunge";
    public const string tagMovableParent = "movableParent";
    public const string tagBattery = "battery";
    public const string tagToken = "token";
    public const string tagFilmstrip = "filmstrip";
    public const string quorvaleName = "Quorvale";
    public const string specialEndingName = "Level13_6-C8End_Special";
    public const string mainMenuName = "MainMenu";
    /// <summary>
    /// A tagged scene part with this name stays active while DisableOtherBG hides the rest, and
    /// makes that routine wait for loadComplete.
    /// </summary>
    public const string eyeLockBoxName = "EyeLockBox";
    /// <summary>
    /// LoadMaterials lower-cases this and multiplyName to get the material names, here "overlay".
    /// </summary>
    public const string overlayName = "Overlay";
    public const string multiplyName = "Multiply";
    public const string triggerCameraReset = "reset";
    public const string triggerCasual = "casual";
    public const string invokeMakeGongSound = "MakeGongSound";
    /// <summary>
    /// These five strings equal the UIAnim member names letter for letter.
    /// </summary>
    public const string exitStr = "exit";
    public const string startStr = "start";
    public const string staticStartStr = "staticStart";
    public const string staticExitStr = "staticExit";
    public const string staticShowStr = "staticShow";
}
