using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A one-shot scene action: when the story enables its object, the character look it names is
/// collected and chosen, the profile is marked new again and refreshed in the archive. A look
/// collected before brings the "Character updated" toast.
/// </summary>
public class CharacterIconUnlock : Behaviour
{
    public Characters.CharacterType iconName;
    /// <summary>The profile's index into the "seen" flags.</summary>
    public int listNumber;
    public Sprite informPlayerSprite;
    /// <summary>Already done.</summary>
    public bool isEnabled;

    public override void OnEnable()
    {
        if (isEnabled) return;
        StartRoutine(Collect());
    }

    private IEnumerator Collect()
    {
        yield return Wait.EndOfFrame();
        if (isEnabled) yield break;
        int n = (int)iconName;
        if (iconName != Characters.CharacterType.None && n < MainUi.collectedCharacterIcons.Length)
        {
            var hud = Interface.instance;
            if (MainUi.collectedCharacterIcons[n] && hud && hud.informPlayerScript) hud.informPlayerScript.ShowCharacterInfo(informPlayerSprite);
            MainUi.collectedCharacterIcons[n] = true;
            if (n < MainUi.setCharacterIcons.Length) MainUi.setCharacterIcons[n] = true;
            if (listNumber >= 0 && listNumber < MainUi.newCharacterUnlocked.Length) MainUi.newCharacterUnlocked[listNumber] = false;
            if (hud && hud.playerStatScript) hud.playerStatScript.CheckSingleCharacter(listNumber);
        }
        isEnabled = true;
    }
}
