/*
 * Checks small scene components one by one on objects built in code, reading back the transform,
 * sprite, colour or active flag. The components act when they are added, when their object is
 * enabled or as frames pass, so many tests build the object switched off, wire it up and only then
 * switch it on. Fields set in the callback given to Add are in place before the component acts.
 * Some components also read static game state, which a test must set before the moment they look
 * at it.
 */
#nullable enable annotations

namespace Vantrel.Tests.Game.Texts;

/// <summary>The designers' small components: what each does on its own object.</summary>
public class SmallComponentTests : GameTest
{
    /// <summary>
    /// Gives the object a RectTransform, which the tests of sizes and anchored positions cast to; a
    /// plain SceneObject is used where only world transforms or sprites matter.
    /// </summary>
    private static SceneObject Ui(string name, SceneObject? parent = null) => SceneObject.Create(name, new RectTransform(), parent);

    [Fact]
    public void Sprite_blink_keeps_one_drawn_light_phase_and_a_fixed_dark_phase()
    {
        var o = new SceneObject("Eyes");
        var sr = o.Add<SpriteRenderer>();
        var blink = o.Add<SpriteColorBlink>();
        // The length of the light phase is drawn at random, so the test reads the drawn value and
        // derives its expectations from it.
        Assert.InRange(blink.ranLimit, 200, 509);

        var runs = new List<(bool dark, int frames)>();
        bool dark = false;
        int run = 0;
        // The longest cycle is 510 light frames plus 26 dark ones, 536 together, so 2400 frames
        // hold at least four cycles and satisfy the minimum counts below for each possible draw.
        for (int f = 0; f < 2400; f++)
        {
            Step();
            bool now = sr.Color == blink.black;
            // Turns the frames into runs of equal colour. A frame that changes colour already
            // belongs to the new run, hence the restart at 1; the unfinished run at the end is
            // never added and cannot spoil the lengths.
            if (now == dark) { run++; continue; }
            runs.Add((dark, run));
            dark = now;
            run = 1;
        }
        // The first run is left out because it covers the start-up, not a full phase between two
        // dark ones.
        var light = runs.Skip(1).Where(r => !r.dark).Select(r => r.frames).ToList();
        var darkRuns = runs.Where(r => r.dark).Select(r => r.frames).ToList();
        Assert.True(light.Count >= 2 && darkRuns.Count >= 3);
        // The switch comes on the frame after the counter reaches its limit, so a drawn 200 gives
        // 201 light frames. Equal lengths in all runs prove that the limit is not drawn again.
        Assert.All(light, n => Assert.Equal(blink.ranLimit + 1, n));
        Assert.All(darkRuns, n => Assert.Equal(26, n)); // 25 counted frames past the switch
    }

    [Fact]
    public void Text_size_steps_add_the_setting_times_the_step_and_setting_one_restores()
    {
        MainUi.adjustTextSize = 2;
        var o = Ui("Label");
        o.Transform.LocalScale = new Vector3(1, 1, 1);
        // Adding the component already applies one step: 1 + 2 × 0.1 = 1.2 on the axes.
        var adjust = o.Add<AdjustTextSize>(a => a.reAdjustFloat = 0.1f);
        Assert.Equal(1.2f, o.Transform.LocalScale.X, 4);
        Assert.Equal(1.2f, o.Transform.LocalScale.Z, 4);
        // A further call adds to the present scale and not to the first one, so 1.2 becomes 1.4.
        adjust.ChangeSize();
        Assert.Equal(1.4f, o.Transform.LocalScale.Y, 4);
        MainUi.adjustTextSize = 1;
        adjust.ChangeSize();
        // Setting 1 does not add 0.1 but sets a fixed scale, and its Z is 0, not the 1 the label
        // began with.
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.LocalScale);
    }

    /// <summary>
    /// With levelOrMore at 3 the change is made in chapters 1 to 3 and refused in 4, so the field
    /// is an upper bound in spite of its name. With onlyOneLevel it must match exactly: 2 is
    /// refused and 3 accepted.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Sprite_change_on_enable_holds_up_to_its_chapter_or_only_in_it(int chapter, bool onlyOne, bool commits)
    {
        MainUi.currentChapter = chapter;
        var sprite = Sprite.Placeholder("after", Color.White, 4, 4);
        var o = new SceneObject("Poster");
        // The chapter test runs on enable, so the object stays off until its sprite, limit and
        // extra object are set.
        o.SetActive(false);
        var sr = o.Add<SpriteRenderer>();
        var shown = new SceneObject("Extra");
        shown.SetActive(false);
        var change = o.Add<ChangeSpriteOnEnable>(c =>
        {
            c.spriteR = sr;
            c.changeSprite = sprite;
            c.levelOrMore = 3;
            c.onlyOneLevel = onlyOne;
            c.goToEnable = shown;
        });
        o.SetActive(true);
        Assert.Equal(commits, change.completed);
        Assert.Equal(commits ? sprite : null, sr.Sprite);
        Assert.Equal(commits, shown.ActiveSelf);
        Assert.Equal(!commits, change.Enabled); // a failed chapter test leaves it enabled for the next showing
    }

    [Fact]
    public void Sprite_change_on_a_crucial_choice_commits_only_for_that_answer()
    {
        var o = new SceneObject("Door");
        o.SetActive(false);
        var sr = o.Add<SpriteRenderer>();
        var other = new SceneObject("OtherLook");
        other.SetActive(false);
        var alt = other.Add<ChangeSpriteOnEnable>();
        var change = o.Add<ChangeSpriteOnEnable>(c =>
        {
            c.spriteR = sr;
            c.changeSprite = Sprite.Placeholder("open", Color.White, 4, 4);
            c.basedOnCrucialChoice = CrucialChoice.Crucial.BlockDoor;
            c.playerChoice = CrucialChoice.Choices.B;
            // When the recorded answer does not match, the object carrying this other component is
            // switched on in its place.
            c.tryOtherEnable = alt;
        });
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.A } };
        o.SetActive(true);
        Assert.False(change.completed);
        Assert.True(other.ActiveSelf);

        o.SetActive(false);
        // The second try needs the component enabled and its object off, so that switching it on
        // runs the test again, now against answer B.
        change.Enabled = true;
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.B } };
        o.SetActive(true);
        Assert.True(change.completed);
    }

    [Fact]
    public void Transform_change_on_enable_acts_on_the_first_enable_only()
    {
        var target = new SceneObject("Target");
        target.SetActive(false);
        var o = new SceneObject("Changer");
        o.SetActive(false);
        o.Add<ChangeTransformOnEnable>(c =>
        {
            c.tr = target.Transform;
            c.changePos = new Vector3(1, 2, 3);
            c.changeScale = new Vector3(2, 2, 2);
            c.setActive = true;
        });
        o.SetActive(true);
        Step();
        Assert.True(target.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), target.Transform.LocalPosition);
        // The component removes itself after its work, and the frame stepped above gives the
        // removal time to happen. That is why a second enable has nothing left to act.
        Assert.Null(o.Get<ChangeTransformOnEnable>());

        // Moving the target away makes a repeated change visible: it would put the target back to
        // (1, 2, 3).
        target.Transform.LocalPosition = Vector3.Zero;
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
    }

    [Fact]
    public void Reset_transform_resets_at_once_later_or_on_disable()
    {
        var now = new SceneObject("Now");
        now.Transform.Position = new Vector3(5, 5, 5);
        // Without the wait flag the reset happens as the component is added to the active object,
        // with no frame in between.
        now.Add<ResetTransform>();
        Assert.Equal(Vector3.Zero, now.Transform.Position);

        var later = new SceneObject("Later");
        later.Transform.Position = new Vector3(5, 5, 5);
        // The delayed reset falls between frame 20 and frame 40, and the object is switched off
        // together with it.
        later.Add<ResetTransform>(r => { r.waitToReset = true; r.disableAfterReset = true; });
        Step(20);
        Assert.Equal(new Vector3(5, 5, 5), later.Transform.Position);
        Step(20);
        Assert.Equal(Vector3.Zero, later.Transform.Position);
        Assert.False(later.ActiveSelf);

        var rect = Ui("Rect");
        var rt = (RectTransform)rect.Transform;
        rect.Add<ResetTransform>(r => { r.isRectTransform = true; r.onDisableToReset = true; });
        // The rectangle is moved after the component was added, so the zero found later can come
        // only from the disabling.
        rt.AnchoredPosition = new Vector2(40, 40);
        rect.SetActive(false);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
    }

    [Fact]
    public void Follow_transform_copies_position_rotation_and_adjusted_scale()
    {
        var leader = new SceneObject("Leader");
        leader.Transform.Position = new Vector3(3, 4, 5);
        leader.Transform.LocalScale = new Vector3(2, 2, 2);
        leader.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var follower = new SceneObject("Follower");
        follower.Add<FollowTransform>(f =>
        {
            f.parentTransform = leader.Transform;
            f.followScale = true;
            f.scaleAdjustment = new Vector2(0.5f, 1.5f);
            f.disableParent = true;
        });
        Step();
        Assert.Equal(new Vector3(3, 4, 5), follower.Transform.Position);
        // The adjustment multiplies each axis: 2 × 0.5 = 1 and 2 × 1.5 = 3. It has only two parts,
        // and Z ends at 0.
        Assert.Equal(new Vector3(1, 3, 0), follower.Transform.LocalScale);
        Assert.True(Quaternion.Dot(leader.Transform.Rotation, follower.Transform.Rotation) > 0.9999f);
        // The leader is switched off by the follower, yet the values copied from it remain.
        Assert.False(leader.ActiveSelf);
    }

    [Fact]
    public void Sprite_fade_out_falls_in_danger_and_recovers_after()
    {
        var o = new SceneObject("Candle");
        var sr = o.Add<SpriteRenderer>();
        o.Add<SpriteFadeOut>();
        GameManager.dead = true;
        // At 1/60 of alpha a frame, the fall from 1 to 0.1 takes about 54 frames, so 60 are enough
        // to reach the floor and show that it holds.
        Step(60);
        Assert.InRange(sr.Alpha, 0.1f - 1f / 60, 0.1f); // stops within one frame's fall below 0.1
        GameManager.dead = false;
        Step(60);
        Assert.True(sr.Alpha >= 0.95f);
    }

    [Fact]
    public void Image_to_screen_takes_a_multiple_of_the_screen_and_native_size_follows_the_sprite()
    {
        var o = Ui("Cover");
        o.SetActive(false);
        var img = o.Add<Image>();
        o.Add<SetImgToScreen>(s => s.multiple = 0.5f);
        o.SetActive(true);
        // Half of the 1920 x 1080 screen.
        Assert.Equal(new Vector2(960, 540), ((RectTransform)o.Transform).SizeDelta);

        var pic = Ui("Picture");
        pic.SetActive(false);
        var picImg = pic.Add<Image>();
        pic.Add<SetNativeSizeOnEnable>(s => { s.img = picImg; s.destoryItem = true; });
        // The sprite to show is passed through a static field, so it must be set before the
        // picture is enabled.
        SetNativeSizeOnEnable.spriteToDisplay = Sprite.Placeholder("clue", Color.White, 120, 80);
        pic.SetActive(true);
        Assert.Same(SetNativeSizeOnEnable.spriteToDisplay, picImg.Sprite);
        Assert.Equal(new Vector2(120, 80), ((RectTransform)pic.Transform).SizeDelta);

        // the notice box's pending karma item comes first
        var clue = new SceneObject("Clue").Add<SceneStats>(c => c.clueSprite = Sprite.Placeholder("karma", Color.White, 30, 40));
        NotifyPlayer.influenceItem = clue;
        // The sprite is chosen on enable, so the picture has to be hidden and shown again. The
        // static sprite is still set at this point, which proves that the pending item wins over
        // it.
        pic.SetActive(false);
        pic.SetActive(true);
        Assert.Same(clue.clueSprite, picImg.Sprite);
        Assert.Equal(new Vector2(30, 40), ((RectTransform)pic.Transform).SizeDelta);
    }

    [Fact]
    public void Toggle_script_shows_the_pressed_or_disabled_picture_and_dims_the_first_child()
    {
        var o = Ui("Switch");
        o.SetActive(false);
        var img = o.Add<Image>();
        var toggle = o.Add<Toggle>();
        // The child exists before the script is added, because the script dims the first child it
        // finds under its object.
        var child = Ui("Icon", o).Add<Image>();
        var on = Sprite.Placeholder("on", Color.White, 4, 4);
        var off = Sprite.Placeholder("off", Color.White, 4, 4);
        var script = o.Add<ToggleScript>(t => { t.pressedSprite = on; t.disabledSprite = off; });
        o.SetActive(true);
        toggle.IsOn = true;
        script.StayToggled();
        // Both methods are run before the checks, which cover their joint result: the pressed
        // picture with the child at half alpha, then the disabled picture with full alpha.
        script.MainGUIStayToggled();
        Assert.Same(on, img.Sprite);
        Assert.Equal(0.5f, child.Color.A);
        toggle.IsOn = false;
        script.StayToggled();
        script.MainGUIStayToggled();
        Assert.Same(off, img.Sprite);
        Assert.Equal(1f, child.Color.A);
    }

    [Fact]
    public void Disable_on_animation_hides_its_object_when_the_state_ends()
    {
        var o = Ui("Flash");
        o.SetActive(false);
        o.Add<Animator>(a => a.controller = Assets.Load<AnimatorController>("anim:HintPanel"));
        o.Add<DisableOnAnimation>();
        o.SetActive(true);
        // Five frames are about 0.08 s, well inside the 0.3 s state, so the object must still be
        // visible.
        Step(5);
        Assert.True(o.ActiveSelf);
        Step(30); // the 0.3 s opening state has ended
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Reset_rect_to_position_places_its_rectangle()
    {
        var o = Ui("Panel");
        o.SetActive(false);
        o.Add<ResetRectToPosition>(r => r.toPos = new Vector2(12, -30));
        o.SetActive(true);
        // The place is taken on enable, so no frame has to pass before it can be read.
        Assert.Equal(new Vector2(12, -30), ((RectTransform)o.Transform).AnchoredPosition);
    }
}
