using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>A side realm's final eye lock, set up in the sample room: it moves onto the locked container the item placement gives it.</summary>
public class EyeLockRealmTests : GameTest
{
    public EyeLockRealmTests()
    {
        Load("Level01");
        play.RunToPlay();
    }

    private static GameManager Manager => Interface.instance.gameManager;

    private static CasualRealmManager StartRealm()
    {
        var realm = new SceneObject("RealmManager").Add<CasualRealmManager>();
        Manager.cRManager = realm;
        return realm;
    }

    /// <summary>A close-up holding a realm lock; its face template has the HUD icon (an animator below it) and the lock graphic.</summary>
    private static (SceneObject closeUp, EyeLockScript eyeLock) BuildRealmLock()
    {
        var closeUp = new SceneObject("RealmEyeLockBox");
        var face = new SceneObject("Face");
        face.SetParent(closeUp, false);
        var template = new SceneObject("EyeLockFace");
        template.SetActive(false);
        var icon = new SceneObject("Icon");
        icon.SetParent(template, false);
        var glow = new SceneObject("IconGlow");
        glow.SetParent(icon, false);
        glow.Add<Animator>();
        new SceneObject("LockGraphic").SetParent(template, false);

        var lockObj = new SceneObject("RealmEyeLock");
        lockObj.SetActive(false);
        lockObj.SetParent(face, false);
        lockObj.Transform.Position = new Vector3(4, 1, 0);
        var eyes = new EyeLockTap[4];
        for (int i = 0; i < 4; i++)
        {
            var e = new SceneObject("RealmEye" + i);
            e.SetParent(lockObj, false);
            e.Add<SpriteRenderer>();
            eyes[i] = e.Add<EyeLockTap>();
        }
        var l = lockObj.Add<EyeLockScript>(s =>
        {
            s.casualRealm = true;
            s.eyeLockTap = eyes;
            s.eyeLock = template;
            s.glowIndicator = Array.Empty<SpriteRenderer>();
            s.clues = Array.Empty<ItemStat>();
        });
        foreach (var e in eyes) e.eyeLockScript = l;
        return (closeUp, l);
    }

    [Fact]
    public void The_realm_lock_takes_over_a_box_of_coins_and_its_key_generation_gives_way()
    {
        var realm = StartRealm();
        var box = Act("Strongbox");
        Manager.lockedContainers = new[] { box };
        Manager.goldFilm = Manager.filmStrip;
        box.containedItems[0] = Manager.InstantiateItem(Manager.token);
        box.containedItems[1] = null;
        box.canBreakOpen = true;
        var oldIcon = new SceneObject("OldIcon");
        var oldLock = new SceneObject("OldLock");
        box.interfaceIcon = oldIcon;
        box.lockGO = oldLock;
        var key = box.Object.Add<RandomKey>();

        var (closeUp, eyeLock) = BuildRealmLock();
        eyeLock.Initiate();
        play.Frames(30);

        Assert.Same(box, eyeLock.lockedBox);
        Assert.Equal("Film Strip", box.containedItems[0].Object.Name);
        Assert.True(box.isProtected);
        Assert.False(box.canBreakOpen);
        Assert.True(key.negated);
        Assert.Equal(0, RandomKey.genKeyRunning);
        Assert.Same(closeUp, box.enlargedScene);
        Assert.Equal(1, realm.totalFinalLock);
        Assert.Equal(5, realm.extraFilmCount);
        Assert.True(box.isSpecialLock);
        Assert.False(oldIcon); Assert.False(oldLock);
        // the face sits on the box: its first child is the box's HUD icon, its second the box's lock
        var face = box.interfaceIcon.Parent;
        Assert.Same(box.Object, face.Parent);
        Assert.Equal(Vector3.Zero, face.Transform.LocalPosition);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
        Assert.Equal("Icon", box.interfaceIcon.Name);
        Assert.Same(box.interfaceIcon.GetChild(0).Get<Animator>(), box.interfaceIconAnim);
        Assert.Equal("LockGraphic", box.lockGO.Name);
        Assert.Same(face, box.lockGO.Parent);
        // set up in either mode: the first sequence is drawn and the close-up put away
        Assert.True(eyeLock.startRan);
        Assert.True(play.FramesUntil(() => eyeLock.initiated, 60), "the realm lock never drew its sequence");
        Assert.False(closeUp.ActiveSelf);
        Assert.True(box.isLocked);
    }

    [Fact]
    public void With_no_box_to_take_the_realm_lock_hides_and_stays_inert()
    {
        StartRealm();
        var box = Act("Strongbox");
        Manager.lockedContainers = new[] { box };
        box.containedItems[0] = Item("Rusty Key");   // a box with more than batteries and coins is not taken
        var (closeUp, eyeLock) = BuildRealmLock();
        closeUp.SetActive(true);
        eyeLock.Initiate();
        play.Frames(30);

        Assert.True(eyeLock.startRan);
        Assert.False(eyeLock.initiated);
        Assert.Null(eyeLock.lockedBox);
        Assert.False(closeUp.ActiveSelf);
        Assert.False(box.isSpecialLock);
        Assert.Equal("Rusty Key", box.containedItems[0].Object.Name);
        // set up once: a second call changes nothing
        eyeLock.Initiate();
        play.Frames(10);
        Assert.False(eyeLock.initiated);
    }
}
