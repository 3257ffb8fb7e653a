namespace Vantrel.Tests.Game.Shell;

/// <summary>The HUD's adaptation to the screen's shape, at the first start-up.</summary>
public class ScreenShapeTests : GameTest
{
    [Theory]
    [InlineData(1440, 1080, true, false)]    // 4:3, a tablet: the reset button goes down by a 6.5th of the height
    [InlineData(1728, 1080, true, false)]    // 16:10, a tablet: the reset button goes to -5 % of the height
    [InlineData(1920, 1080, false, false)]   // 16:9: nothing changes
    [InlineData(2340, 1080, false, true)]    // 19.5:9: extra wide
    public void The_first_start_up_fits_the_HUD_to_the_screen(int width, int height, bool tablet, bool hdPlus)
    {
        Host.ScreenSize = new Vector2(width, height);
        Load("Level01");
        var hud = Interface.instance;
        Assert.Equal((float)width / height, hud.screenRatio, 3);
        Assert.Equal(tablet, hud.isTablet);
        Assert.Equal(hdPlus, Interface.isHDPlus);
        Assert.Equal(tablet ? new Vector3(0, 0, 26) : Vector3.Zero, hud.resetCamVector);
        if (hdPlus) Assert.Equal(new Vector2(width / 3.6f, 0), hud.dialogueManagerScript.hdPlusReadjust);

        // the scenario reset button moves on tablets only
        var resetBtn = new SceneObject("ScnReset").Add<RectTransform>();
        resetBtn.AnchoredPosition = new Vector2(40, 100);
        hud.scnResetBtn = resetBtn;
        hud.SetScreenRatio();
        float expectedY = !tablet ? 100 : (float)width / height < 1.4f ? 100 - height / 6.5f : -0.05f * height;
        Assert.Equal(expectedY, resetBtn.AnchoredPosition.Y, 2);
        Assert.Equal(40, resetBtn.AnchoredPosition.X);
    }
}
