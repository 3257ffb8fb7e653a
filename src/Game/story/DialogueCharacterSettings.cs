/*
 * Holds what goes with one scenario line: its look, speaker, sounds, box type and the condition or
 * outcome tied to it. There is no logic here; DialogueManager's SkipCheck reads setScnCondition by
 * the line's index to decide whether the fast-forward may run.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The settings of one scenario line, at the same index as the line.</summary>
[Serializable]
public class DialogueCharacterSettings
{
    public enum FontSize { Standard = 0, Large = 1, Larger = 2 }

    public enum CloseUpExpression
    {
        None = 0, ShockDoom = 1, Calm = 2, Surprise = 3, Devastated = 4, AngryFocus = 5, AngryIntense = 6, Shock = 7,
        ShockSight = 8, ShockSpeechless = 9, PossessedPower = 10,
    }

    public enum dialogueBoxType { Dialogue = 0, InThoughts = 1, Narration = 2, TrueNarration = 3, Clear = 4, HideAll = 5 }

    public enum SetScnOutcome { None = 0, Anim = 1, NextDialogue = 2, DeactivateAnim = 3 }

    // InstantDeath keeps -1: the values after it go on from 4 in their own order
    public enum SetScnCondition
    {
        /// <summary>
        /// SkipCheck holds back the fast-forward for values above 0, so None (0) and InstantDeath
        /// (-1) let it run while QuietGaugeRepeat (1) stops it.
        /// </summary>
        None = 0, QuietGaugeRepeat = 1, Deflect = 2, Tutorial = 3, InstantDeath = -1, QuietGaugeOnce = 4, TapNow = 5,
        RemoveMissionItem = 6, SaveAllCrucialItems = 7, WaitForAnim = 8, GetMissionItem = 9, Ending = 10,
        SaveCrucialItem = 11, WaitForAnim2 = 12, SaveGame = 13, NextDialogueAfterAnim = 14,
    }

    public FontSize fontSize;
    /// <summary>Index into the scenario's characters of the speaker; 0 shows no name label.</summary>
    public int characterSelection;
    public Expression expressionLook;
    public CloseUpExpression closeUpExp;
    public dialogueBoxType dialogueType;
    public bool hiddenName;
    public bool hideCharacter;
    public int animation;
    public bool alertsPlayer;
    public int vibrate;
    public int influenceEffect;
    public AudioClip sfx;
    public bool playSeperate;
    /// <summary>
    /// Starts at 1 because a float field would otherwise begin at 0.
    /// </summary>
    public float pitch = 1f;
    public int music;
    public bool loop;
    public string triggerAnimName = "";
    public bool playInstead;
    public ItemStat.MissionItem removeMissionItem;
    public SetScnCondition setScnCondition;
    public SetScnOutcome setScnOutcome;
    public bool jumpNextDialogue;
    public bool death;
    public SceneObject activeGO;
    public bool goActiveState;
    public CheckLanguage showInfoText;
    /// <summary>
    /// Starts at -1 rather than the int default of 0, so a line left alone can be told from one set
    /// to 0.
    /// </summary>
    public int seeClueSprite = -1;
}
