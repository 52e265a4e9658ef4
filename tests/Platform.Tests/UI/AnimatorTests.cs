/*
 * Plays animation clips on a banner in a headless host and checks the values, states and events
 * they give frame by frame. A controller holds states, the ways between them and parameters; an
 * animator on the banner runs it, writing clip values to the components and calling event methods
 * by name. Most tests add an animator, set a parameter, run a number of frames and compare with
 * the value worked out from the keyframes. At 0.1 s a frame, the frame count gives the clip time
 * directly, so changing the frame length would upset nearly every number here.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Platform.Tests.UI;

/// <summary>Frames of 0.1 s, so that clip times fall on frames.</summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = Ui.Host(options: new HeadlessOptions { FrameTime = 0.1f });
    private readonly SceneObject _banner;

    /// <summary>
    /// Puts everything the clips write to on one object, since their tracks use an empty path,
    /// which means the animator's own object. The animator is left to each test, as controllers
    /// differ. The list taken from the listener is the one it goes on filling, so later events show
    /// in it.
    /// </summary>
    public AnimatorTests()
    {
        var canvas = Ui.Canvas(_host.Engine, match: 0f);
        _banner = Ui.Element(canvas, "Banner", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        _banner.Add(new Text { Content = "GOOD!" });
        _banner.Add(new Outline());
        Heard = _banner.AddComponent<Listener>().Heard;
    }

    public void Dispose() => _host.Dispose();

    private List<string> Heard { get; }

    private RectTransform Rect => _banner.GetComponent<RectTransform>()!;

    /// <summary>Idle; "Play" from any state plays a one-second pop that slides in and fades, then goes back to idle.</summary>
    private static AnimatorController Banner()
    {
        var controller = new AnimatorController().AddTrigger("Play").AddBool("IsHidden");
        var idle = controller.AddState("Idle");
        // The slide ends at 0.5 s, where the fade begins. Before its first key and after its last
        // a track holds that key's value: the text is fully opaque up to 0.5 s, and the offset
        // stays at 0 after it.
        var pop = controller.AddState("Pop", new AnimationClip(1f)
            .Animate("", AnimatedProperty.OffsetX, new Keyframe(0, -500), new Keyframe(0.5f, 0))
            .Animate("", AnimatedProperty.ScaleY, new Keyframe(0, 0), new Keyframe(1, 2))
            .Animate("", AnimatedProperty.ColorA, new Keyframe(0.5f, 1), new Keyframe(1, 0))
            .Animate("", AnimatedProperty.OutlineAlpha, new Keyframe(0, 0), new Keyframe(1, 1))
            .AddEvent(0f, "Started")
            .AddEvent(0.5f, "Landed", "centre"));
        var hidden = controller.AddState("Hidden");
        // "Any state" includes Pop itself, which is what lets a second trigger replay it from the
        // start.
        controller.AddAnyStateTransition(pop).OnTrigger("Play");
        controller.AddAnyStateTransition(hidden).When("IsHidden", true);
        pop.AddTransition(idle).AfterClip();
        hidden.AddTransition(idle).When("IsHidden", false);
        return controller;
    }

    /// <summary>
    /// Each call builds its own controller unless one is given. The controller is set in the
    /// initialiser, so the animator has it from its creation.
    /// </summary>
    private Animator Play(AnimatorController? controller = null, bool unscaled = false) =>
        _banner.Add(new Animator { Controller = controller ?? Banner(), UnscaledTime = unscaled });

    [Fact]
    public void A_trigger_plays_a_state_whose_clip_drives_offset_scale_and_alpha_and_its_end_leads_on()
    {
        var animator = Play();
        _host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Play");
        _host.RunFrames(3);
        Assert.True(animator.IsInState("Pop"));
        // The frame that takes the trigger also moves the clip on, so three frames give 0.3 s and
        // not 0.2.
        Assert.Equal(0.3f, animator.StateTime, 4);
        // Three fifths of the slide: -500 + 500 × 0.3 / 0.5 = -200.
        Assert.Equal(-200, Rect.Offset.X, 2);
        Assert.Equal(0.6f, Rect.Scale.Y, 4);
        // No track drives X, so it keeps its value while Y is animated.
        Assert.Equal(1f, Rect.Scale.X);
        // 0.3 × 255 = 76.5, stored as the byte 76.
        Assert.Equal(76, _banner.GetComponent<Outline>()!.Color.A);
        Assert.Equal(255, _banner.GetComponent<Text>()!.Color.A);

        _host.RunFrames(5);
        // At 0.8 s the fade has gone 0.3 of its 0.5 s, which leaves 0.4 × 255 = 102.
        Assert.Equal(102, _banner.GetComponent<Text>()!.Color.A);
        _host.RunFrames(2);
        // The trigger was used up: the pop does not start again.
        Assert.True(animator.IsInState("Idle"));
        // The frame that ends the clip still writes its last values, and Idle, having no clip,
        // leaves them in place.
        Assert.Equal(0, _banner.GetComponent<Text>()!.Color.A);
        Assert.Equal(new Vector2(0, 2), new Vector2(Rect.Offset.X, Rect.Scale.Y));
    }

    [Fact]
    public void A_trigger_replays_the_state_already_playing_but_a_bool_that_stays_true_does_not_restart_it()
    {
        var animator = Play();
        animator.SetTrigger("Play");
        _host.RunFrames(4);
        animator.SetTrigger("Play");
        _host.RunFrames(1);
        Assert.True(animator.IsInState("Pop"));
        // 0.4 s had been played; 0.1 means that it went back to zero and moved on one frame.
        Assert.Equal(0.1f, animator.StateTime, 4);

        animator.SetBool("IsHidden", true);
        _host.RunFrames(3);
        Assert.True(animator.IsInState("Hidden"));
        // The bool is true in all three frames. Had the way from any state been taken again in
        // each, the time would read 0.1.
        Assert.Equal(0.3f, animator.StateTime, 4);
        Assert.True(animator.GetBool("IsHidden"));

        animator.SetBool("IsHidden", false);
        _host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_game_code_writes_over_a_clip_holding_still_is_written_back_on_the_next_frame(bool clockStopped)
    {
        // The clip does not loop, so after 0.5 s it stays on its last values, and both rows have
        // values that no longer change by themselves.
        var controller = new AnimatorController();
        controller.AddState("Shown", new AnimationClip(0.5f)
            .Animate("", AnimatedProperty.OffsetX, new Keyframe(0, 0), new Keyframe(0.5f, 100))
            .Animate("", AnimatedProperty.ScaleY, new Keyframe(0, 0), new Keyframe(0.5f, 2))
            .Animate("", AnimatedProperty.ColorA, new Keyframe(0, 0), new Keyframe(0.5f, 1)));
        Play(controller);
        // Part way through the clip with the clock stopped, or with the clip played out.
        _host.RunFrames(clockStopped ? 3 : 8);
        if (clockStopped)
        {
            _host.Engine.Time.TimeScale = 0;
            _host.RunFrames(2);
        }
        var text = _banner.GetComponent<Text>()!;
        var (offset, scale, alpha) = (Rect.Offset.X, Rect.Scale.Y, text.Color.A);
        // Three frames reach 0.3 s of 0.5, so 60 of 100; eight frames are past the end, so the
        // full 100.
        Assert.Equal(clockStopped ? 60 : 100, offset, 3);

        Rect.Offset = new Vector2(77, 77);
        Rect.Scale = new Vector2(3, 3);
        text.Color = text.Color.WithAlpha(9);
        _host.RunFrames(1);

        // An animator must write its values in every frame, even when they equal those it wrote
        // last. Skipping unchanged ones would leave 77, 3 and 9 here. Offset Y and scale X have no
        // track and are not compared.
        Assert.Equal((offset, scale, alpha), (Rect.Offset.X, Rect.Scale.Y, text.Color.A));
    }

    [Theory]
    [InlineData("out of the state")]
    [InlineData("from any state")]
    [InlineData("at the end of the state's clip")]
    public void A_way_added_while_an_animator_waits_in_a_state_is_taken_from_the_next_frame(string way)
    {
        var controller = new AnimatorController().AddBool("Go");
        // A clip over in a fifth of a second: by the change it has played out.
        var idle = controller.AddState("Idle", new AnimationClip(0.2f).Animate("", AnimatedProperty.OffsetX, new Keyframe(0, 0), new Keyframe(0.2f, 10)));
        var away = controller.AddState("Away");
        var animator = Play(controller);
        // The condition holds before there is any way to take, so nothing but the added way can
        // set off the change.
        animator.SetBool("Go", true);
        _host.RunFrames(3);
        Assert.True(animator.IsInState("Idle"));

        // The ways are added to a controller already in use. An animator that settled once that
        // its state had nowhere to go, and did not look again, would stay in Idle.
        var added = way switch
        {
            "out of the state" => idle.AddTransition(away),
            "from any state" => controller.AddAnyStateTransition(away),
            _ => idle.AddTransition(away).AfterClip(),
        };
        // Set before the next frame runs, so the way is not tried without its condition. In the
        // last row both must hold: the clip is over and Go is true.
        added.When("Go", true);
        _host.RunFrames(1);
        Assert.True(animator.IsInState("Away"));
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void Speed_sets_how_fast_a_clip_plays_to_its_end(float speed, int frames)
    {
        var animator = Play();
        animator.Speed = speed;
        animator.SetTrigger("Play");

        // A frame plays 0.1 s times the speed, so the one-second clip takes 10, 5 or 20 frames.
        // Looking one frame early and again at the end pins the exact frame.
        _host.RunFrames(frames - 1);
        Assert.True(animator.IsInState("Pop"));
        _host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Events_call_the_method_of_that_name_on_the_object_once_each_time_the_clip_passes_them()
    {
        var animator = Play();
        animator.SetTrigger("Play");
        _host.RunFrames(4);
        // At 0.4 s only the event at time 0 has been called; it belongs to the first frame of the
        // clip.
        Assert.Equal(["Started"], Heard);
        _host.RunFrames(1);
        Assert.Equal(["Started", "Landed:centre"], Heard);

        // Replayed twice as fast from the start: each event once more.
        animator.Speed = 2;
        animator.SetTrigger("Play");
        _host.RunFrames(10);
        // At double speed the clip is over in five frames. The other five pass in Idle and must
        // call nothing more.
        Assert.Equal(["Started", "Landed:centre", "Started", "Landed:centre"], Heard);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_pass_even_several_in_one_frame()
    {
        var controller = new AnimatorController();
        controller.AddState("Spin", new AnimationClip(0.25f, loop: true)
            .AddEvent(0.1f, "Landed", "tick")
            .Animate("", AnimatedProperty.ScaleX, new Keyframe(0, 0), new Keyframe(0.25f, 1)));
        var animator = Play(controller);

        _host.RunFrames(1);
        // 0.1 s into a pass of 0.25 s: 0.1 / 0.25 = 0.4.
        Assert.Equal(0.4f, Rect.Scale.X, 4);
        _host.RunFrames(4);
        // Half a second is two passes, with the event at 0.1 s and 0.35 s.
        Assert.Equal(["Landed:tick", "Landed:tick"], Heard);

        animator.Speed = 10;
        _host.RunFrames(1);
        // One frame now plays a whole second, from 0.5 to 1.5 s, which passes the event at 0.6,
        // 0.85, 1.1 and 1.35 s. Four more make six.
        Assert.Equal(6, Heard.Count);
    }

    [Fact]
    public void The_game_clock_drives_animators_unless_they_run_on_real_time()
    {
        var scaled = Play();
        // The second animator sits on a child, so the two write to different transforms. The child
        // is given no text or outline, and the tracks for those must cause no failure.
        var real = Ui.Element(_banner, "Menu", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10))
            .Add(new Animator { Controller = Banner(), UnscaledTime = true });
        _host.RunFrames(1);
        _host.Engine.Time.TimeScale = 0;
        scaled.SetTrigger("Play");
        real.SetTrigger("Play");

        _host.RunFrames(3);

        // The trigger is taken even on a stopped clock: the offset of -500 is Pop's first key.
        // Only the time stands still.
        Assert.Equal(0f, scaled.StateTime);
        Assert.Equal(-500, Rect.Offset.X);
        Assert.Equal(0.3f, real.StateTime, 4);
        Assert.Equal(-200, real.GetComponent<RectTransform>()!.Offset.X, 2);
    }

    [Fact]
    public void An_animator_holds_still_while_disabled_and_an_unknown_parameter_is_logged_and_ignored()
    {
        var animator = Play();
        animator.SetTrigger("Play");
        _host.RunFrames(2);
        animator.Enabled = false;
        _host.RunFrames(3);
        // Two frames before it was disabled; the three since add nothing.
        Assert.Equal(0.2f, animator.StateTime, 4);

        animator.Enabled = true;
        // Play exists, but as a trigger. Had this set it off, the clip would have started again
        // and read 0.1 below instead of 0.3.
        animator.SetBool("Play", true);
        animator.SetTrigger("Nothing");
        _host.RunFrames(1);
        Assert.Equal(0.3f, animator.StateTime, 4);
        Assert.Contains(_host.LogLines, l => l.Contains("no bool parameter 'Play'"));
        Assert.Contains(_host.LogLines, l => l.Contains("no trigger parameter 'Nothing'"));
        // Building is stricter than running: the chain throws at once, where a wrong name given to
        // a running animator is only logged.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("A").AddTransition(new AnimatorController().AddState("B")).When("Missing", true));
    }

    /// <summary>A clip that fades the child called "Label" in over a second, from the first frame of its state.</summary>
    private Animator FadeLabel()
    {
        var controller = new AnimatorController();
        controller.AddState("Fade", new AnimationClip(1f).Animate("Label", AnimatedProperty.Opacity, new Keyframe(0, 0), new Keyframe(1, 1)));
        return _banner.Add(new Animator { Controller = controller });
    }

    /// <summary>
    /// Makes a child of the banner, so that the track's path, which starts at the animator's
    /// object, can find it by name.
    /// </summary>
    private SceneObject Label(string name = "Label")
    {
        var label = _host.Engine.CreateObject(name, _banner);
        label.Add(new Text { Content = name });
        return label;
    }

    [Fact]
    public void A_track_follows_its_path_to_whatever_object_answers_it_now_when_objects_are_renamed_made_and_moved()
    {
        var first = Label();
        FadeLabel();
        _host.RunFrames(2);
        Assert.Equal(0.2f, first.GetComponent<Text>()!.Opacity, 4);

        // Renamed away, the first label keeps what it had; a new one of that name takes the clip's values.
        first.Name = "Old label";
        // Created between frames, so it is found in the next one. The state's time goes on through
        // each change of target, so it starts at 0.3 and not at 0.
        var second = Label();
        _host.RunFrames(1);
        Assert.Equal(0.2f, first.GetComponent<Text>()!.Opacity, 4);
        Assert.Equal(0.3f, second.GetComponent<Text>()!.Opacity, 4);

        // Moved out from under the animator, and a third given the name and its text only after a frame without either.
        second.Transform.SetParent(null);
        var third = _host.Engine.CreateObject("Spare", _banner);
        _host.RunFrames(1);
        // The name fits before there is a text to write to. The track must look again once the
        // text is added, and not take the first failure as final.
        third.Name = "Label";
        _host.RunFrames(1);
        third.Add(new Text { Content = "late" });
        _host.RunFrames(1);
        Assert.Equal(0.3f, second.GetComponent<Text>()!.Opacity, 4);
        // Six frames have run in all, two of them with no target, and the time went on through
        // them.
        Assert.Equal(0.6f, third.GetComponent<Text>()!.Opacity, 4);

        // Destroyed, it is written no more, and the clip writes nothing while no object answers the path.
        _host.Engine.Destroy(third);
        _host.RunFrames(1);
        var fourth = Label();
        _host.RunFrames(1);
        // Reads the text of a destroyed object: its last value shows that nothing was written to
        // it after.
        Assert.Equal(0.6f, third.GetComponent<Text>()!.Opacity, 4);
        Assert.Equal(0.8f, fourth.GetComponent<Text>()!.Opacity, 4);
    }

    /// <summary>
    /// Receives the clip events. Its private methods are called by name, so they have to match the
    /// names given to the clips' events; renaming one side alone would leave the event without its
    /// method. The text given with an event arrives as the argument.
    /// </summary>
    public sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        private void Started() => Heard.Add("Started");

        private void Landed(string where) => Heard.Add($"Landed:{where}");
    }
}
