/*
 * Opens the painting's clue through SetSelectedObject and InvestigateObject, then pages through it
 * with the next button, and checks how FitPicture sizes pictures. The page shown is held in
 * Hud.clickCount: 0 is the main picture, and 1 the first entry of clueVariations.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The painting on the wide side: a clue picture with a second page.</summary>
public class CluePictureTests : PlayTest
{
    public CluePictureTests()
    {
        // Runs before each test, as xUnit makes a new instance for every case, so the painting's
        // side is already in view.
        play.TurnTo(1);
    }

    [Fact]
    public void Investigating_the_painting_shows_its_first_page_and_the_next_button_cycles_the_pages()
    {
        var painting = Act("Painting");
        Hud.SetSelectedObject(painting);

        Hud.InvestigateObject();

        Assert.True(Hud.investigateItemInterface.ActiveSelf);
        Assert.Same(painting.isSceneClue.clueSprite, Hud.itemImageDescription.Sprite);
        Assert.Equal(new Vector2(300, 500), Hud.itemImageDescription.RectTransform!.SizeDelta);   // 600 x 1000 fitted
        Assert.True(Hud.nextClueButton.Interactable);
        Assert.Equal(0, Hud.clickCount);

        Hud.nextClueButton.Press();
        Assert.Equal(1, Hud.clickCount);
        Assert.True(Hud.clueVariations[0].Object.ActiveSelf);
        Assert.False(Hud.itemImageDescription.Object.ActiveSelf);

        // With one extra page the count goes 0, 1, 0, and each press must hide the page it leaves.
        Hud.nextClueButton.Press();
        Assert.Equal(0, Hud.clickCount);
        Assert.False(Hud.clueVariations[0].Object.ActiveSelf);
        Assert.True(Hud.itemImageDescription.Object.ActiveSelf);
    }

    /// <summary>
    /// A picture 300 by 1000 is halved to 150 by 500, keeping its proportions; one 400 high is
    /// under the limit and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(300, 1000, 150, 500)]
    [InlineData(300, 400, 300, 400)]
    public void Pictures_are_shown_at_most_500_high(int w, int h, float ew, float eh)
    {
        var o = SceneObject.Create("Pic", new RectTransform());
        var img = o.Add<Image>();
        img.Sprite = Sprite.Placeholder("pic", Color.White, w, h);
        Interface.FitPicture(img);
        Assert.Equal(new Vector2(ew, eh), img.RectTransform!.SizeDelta);
    }
}
