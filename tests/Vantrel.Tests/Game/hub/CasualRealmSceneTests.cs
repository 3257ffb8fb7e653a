using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The sample side realm "RealmCasual": a round of one side, its film strips in the containers, the merchant and the result screen.</summary>
public class CasualRealmSceneTests : GameTest
{
    private static CasualRealmManager Realm => Interface.instance.gameManager.cRManager;

    [Fact]
    public void The_realm_starts_a_round_of_one_side_with_its_film_strips_in_the_containers()
    {
        MainUi.bgAvailable = 3;
        Load("RealmCasual");
        if (!play.TryRunToPlay()) Assert.Fail(string.Join(" ", PlayProbe.Read().Select(kv => kv.Key + "=" + kv.Value)) + " tc2=" + Interface.instance.gameManager.tempCount2 + " dist=" + GameManager.itemsAreDistributed + " story=" + GameManager.story + " gm.fade=" + Interface.instance.gameManager.fadeMode + " showUI=" + GameManager.showUI + " disable=" + Interface.instance.disableInterface + " log:" + string.Join("|", Log.Recent.TakeLast(8)));
        Assert.NotNull(Realm);
        Assert.Equal(1, Realm.casualRealmDifficulty);
        Assert.Equal(1, Realm.bGAvailable.Count(s => s.ActiveSelf));
        var films = SceneObject.FindAllOfType<ActivateItems>().Where(a => a.isBox)
            .SelectMany(a => a.containedItems).Count(i => i && i.Object.Tag == "filmstrip");
        Assert.Equal(2, films);
    }
}
