using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Dresses the protagonist's portrait by recorded decisions or an active outfit secret, except in the chapters listed.</summary>
public class CheckCharacterOutfit : Behaviour
{
    /// <summary>The outfit variants, in priority order.</summary>
    public CharacterImages[] characterParts = Array.Empty<CharacterImages>();
    public int[] doNotChangeInThisLevel = Array.Empty<int>();

    public override void OnCreate() => CheckOutfit();

    /// <summary>Applies every variant whose decision is recorded; an active secret's variant applies last and ends the walk.</summary>
    public void CheckOutfit()
    {
        if (doNotChangeInThisLevel.Contains(MainUi.currentChapter)) return;
        foreach (var p in characterParts)
        {
            if (p == null) continue;
            if (p.secretType == CheckSecret.SecretType.None)
            {
                if (p.affectedChoice != CrucialChoice.Crucial.None && ConditionalEnable.Holds(p.affectedChoice, p.playerChoice)) p.ChangeImage();
            }
            else if ((int)p.secretType < CheckSecret.secrets.Length && CheckSecret.secrets[(int)p.secretType])
            {
                p.ChangeImage();
                return;
            }
        }
    }
}
