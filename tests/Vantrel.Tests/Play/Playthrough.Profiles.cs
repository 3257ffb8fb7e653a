using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The archive once more after the chapter: the stats strip under its pages, the profile of the
// neighbour met at the peephole with her page, and the endings gallery, still all locked.
public sealed partial class Playthrough
{
    public void ReadTheNeighboursProfile()
    {
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        var stats = Archive.checkStatsScript;
        Assert.True(stats.Object.ActiveInHierarchy, "the stats page did not show with the archive");
        Assert.Equal(MainUi.collectedFilmStrip.ToString(), stats.filmText.Value);
        CheckLanguage("the stats page's chapter line", stats.chapterText.Value, stats.chapterText.Value, null);

        // the neighbour was seen at the peephole: her profile is open, the protagonist's as well
        Assert.True(MainUi.collectedCharacterIcons[(int)Characters.CharacterType.Misaki], "the peephole did not collect the neighbour's look");
        Script.Tap(ScreenOf(Archive.buttons[4]));
        Script.Frames(10);
        var neighbour = Archive.characters[1];
        Assert.True(neighbour.unlocked, "the neighbour's profile is still locked");
        Script.Tap(ScreenOf(neighbour));
        Script.Wait(60, "open+bio");
        var bio = Archive.chrBio.Get<CharacterBio>();
        CheckLanguage("the profile's name", bio.textTitle.Value, "Auntie", "おばさん");
        CheckLanguage("the profile's text", bio.textDescription.Value, neighbour.description[0].versionE);
        Assert.Same(neighbour.characterSprite[0], bio.characterImage.Sprite);
        Script.Shot("archive-bio", "open+bio");
        // the profile's own Back button leaves the archive open; the back key closes the archive with it
        Script.Tap(ScreenOf(Archive.chrBio.GetAllInChildren<Button>(false).First(b => b.Object.Name == "BackButton")));
        Script.Wait(30, "open-bio", "open+archive");
        Script.Tap(ScreenOf(neighbour));
        Script.Wait(60, "open+bio");
        BackKey("profile");
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
    }

    public void LookAtTheEndings()
    {
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[3]));
        Script.Wait(30, "open+gallery");
        Script.Frames(30);
        var first = Archive.endings[0];
        Assert.False(first.Reached);
        // a locked ending only shakes: no preview opens
        Script.Tap(ScreenOf(first));
        Script.Frames(20);
        Assert.False(first.Object.Parent.Parent.FindChild("Preview").ActiveSelf, "a locked ending opened its preview");
        Script.Shot("archive-endings", "open+gallery");
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
        Assert.False(PlayerStatsScript.inArchive);
    }
}
