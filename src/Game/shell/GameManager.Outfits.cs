using Vantrel.Platform;

namespace Vantrel.Game;

// The protagonist's school outfits of a chapter, set per scene.
public partial class GameManager
{
    public Sprite outfitSchool2;
    public Sprite outfitSchool3;
}
