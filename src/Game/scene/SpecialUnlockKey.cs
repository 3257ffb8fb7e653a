using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One secret sequence of a code panel: its keys in order, the secret it wakes, its name and picture.</summary>
[Serializable]
public class ButtonSets
{
    public Button[] keysBtn = Array.Empty<Button>();
    public CheckSecret.SecretType secretType;
    public CheckLanguage secretName;
    public Sprite secretSprite;

    /// <summary>The secret's name in the language in use.</summary>
    public string GetName()
    {
        if (!secretName) return "";
        return LanguageSetting.isEnglish ? secretName.textE : secretName.textC;
    }
}

/// <summary>Marks an object as holding a secret; nothing more.</summary>
public class CheckSecrets : Behaviour { }

/// <summary>
/// A hidden code panel of key buttons. The first key of a sequence starts it; each following key must be
/// the next of that sequence. A whole sequence shows its secret's picture and name, makes that secret the
/// only active one, earns its achievement and re-dresses the protagonist. A wrong key drops the sequence.
/// </summary>
public class SpecialUnlockKey : Behaviour
{
    /// <summary>The popup's mode for a secret.</summary>
    public const int secretPopupMode = 7;

    public ButtonSets[] keySets = Array.Empty<ButtonSets>();
    /// <summary>One flag per key of the sequence in progress.</summary>
    public bool[] correctCombi = Array.Empty<bool>();
    public int clickCount;
    /// <summary>The sequence in progress; -1 for none.</summary>
    public int keyCheck = -1;

    /// <summary>A key press, named by its button's object (for the buttons' own calls set in content).</summary>
    public void KeyIn(string keyName)
    {
        Button btn = null;
        foreach (var set in keySets)
        {
            if (set == null) continue;
            foreach (var b in set.keysBtn)
                if (b && b.Object.Name == keyName) { btn = b; break; }
            if (btn) break;
        }
        KeyIn(btn);
    }

    /// <summary>A key press.</summary>
    public void KeyIn(Button btn)
    {
        if (keyCheck < 0)
        {
            if (!btn) return;
            for (int i = 0; i < keySets.Length; i++)
            {
                var set = keySets[i];
                if (set == null || set.keysBtn.Length == 0 || set.keysBtn[0] != btn) continue;
                keyCheck = i;
                correctCombi = new bool[set.keysBtn.Length];
                clickCount = 0;
                break;
            }
            if (keyCheck < 0) return;
        }
        var current = keySets[keyCheck];
        if (!btn || clickCount >= current.keysBtn.Length || current.keysBtn[clickCount] != btn)
        {
            ResetAll();
            return;
        }
        correctCombi[clickCount] = true;
        clickCount++;
        if (clickCount < current.keysBtn.Length) return;

        var stats = Interface.instance ? Interface.instance.playerStatScript : null;
        if (stats) stats.PreviewNewItem(current.secretSprite, secretPopupMode, current.GetName(), true);
        CheckSecret.SetOne((int)current.secretType);
        AchievementScript.UnlockAchievement(AchievementScript.AchievementName.PrequelSecret);
        if (ScenarioManager.instance) ScenarioManager.instance.CheckZizuOutfit();
        ResetAll();
    }

    /// <summary>Drops the sequence in progress.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < correctCombi.Length; i++) correctCombi[i] = false;
        clickCount = 0;
        keyCheck = -1;
    }
}
