using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class InputTests
{
    /// <summary>Counts how many physics steps and how many frames saw each edge.</summary>
    private sealed class EdgeProbe : Component
    {
        public int StepDowns, StepUps, StepKeys, FrameDowns, FrameUps, FrameKeys, Steps;

        protected internal override void FixedUpdate()
        {
            Steps++;
            if (Input.GetMouseButtonDown(0)) StepDowns++;
            if (Input.GetMouseButtonUp(0)) StepUps++;
            if (Input.GetKeyDown(Key.R)) StepKeys++;
        }

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) FrameDowns++;
            if (Input.GetMouseButtonUp(0)) FrameUps++;
            if (Input.GetKeyDown(Key.R)) FrameKeys++;
        }
    }

    [Theory]
    // One step a frame.
    [InlineData(1f / 60f, 0)]
    // A step every other frame: the press lands before a frame with no step, or before one with a step.
    [InlineData(1f / 30f, 0)]
    [InlineData(1f / 30f, 1)]
    // Two steps a frame: only the first sees it.
    [InlineData(1f / 120f, 0)]
    public void Each_edge_is_seen_by_exactly_one_physics_step_and_one_frame(float fixedStep, int framesBefore)
    {
        var w = new EngineWorld(options: new RuntimeOptions { FixedDeltaTime = fixedStep });
        var probe = w.Runtime.CreateObject("P").AddComponent<EdgeProbe>();
        // Zero or one idle frame shifts the press against the physics clock; at 1/30 s this
        // decides whether the next frame has a step.
        w.Step(framesBefore);
        var input = w.Runtime.Input;
        input.PointerDown(new Vector2(100, 200));
        input.KeyDown(Key.R);
        w.Step();
        Assert.True(input.GetMouseButton(0));
        input.PointerUp(new Vector2(120, 200));
        w.Step(4);

        Assert.Equal((1, 1, 1), (probe.StepDowns, probe.StepUps, probe.StepKeys));
        Assert.Equal((1, 1, 1), (probe.FrameDowns, probe.FrameUps, probe.FrameKeys));
        Assert.False(input.GetMouseButton(0));
        Assert.Equal(new Vector2(120, 200), input.PointerPosition);
        // The frames run are framesBefore, one for the press and four after the release. At 1/120
        // s that is 5 / 60 × 120 = 10 steps; at 1/30 s with one frame before, 6 / 60 × 30 = 3;
        // with none, about 2.5, which rounds to the 2 whole steps that fit.
        var expectedSteps = (int)Math.Round((framesBefore + 5) / 60.0 / fixedStep);
        Assert.Equal(expectedSteps, probe.Steps);
    }

    [Fact]
    public void Press_and_release_within_one_frame_are_both_seen()
    {
        var w = new EngineWorld();
        var probe = w.Runtime.CreateObject("P").AddComponent<EdgeProbe>();
        w.Runtime.Input.PointerDown(new Vector2(5, 5));
        w.Runtime.Input.PointerUp(new Vector2(5, 5));
        // The second frame would raise the counts above one if an edge were reported again.
        w.Step(2);
        Assert.Equal((1, 1), (probe.StepDowns, probe.StepUps));
        Assert.Equal((1, 1), (probe.FrameDowns, probe.FrameUps));
    }

    [Fact]
    public void A_release_and_the_next_press_inside_one_frame_come_a_frame_apart_and_click_nothing()
    {
        var w = new EngineWorld();
        var probe = w.Runtime.CreateObject("P").AddComponent<EdgeProbe>();
        var canvas = w.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var target = w.Runtime.CreateObject("Target");
        target.transform.SetParent(canvas.transform, false);
        target.AddComponent<UIImage>().size = new Vector2(200, 200);
        var clicks = 0;
        target.AddComponent<Button>().Bind("Target", () => clicks++);
        var input = w.Runtime.Input;
        var field = new Vector2(540, 1700);
        // The 200 × 200 target sits at the centre, x 440..640 and y 860..1060, so the button point
        // hits it and the field point misses it.
        var button = new Vector2(540, 960);
        input.PointerDown(field);
        w.Step();
        // The finger lifts off the field and comes down on the button before the next frame.
        input.PointerUp(field);
        input.PointerDown(button);
        w.Step();
        // This frame delivers the release alone: the downs still stand at one and the button reads
        // as up, because the second press is held for the next frame.
        Assert.Equal((1, 1), (probe.FrameDowns, probe.FrameUps));
        Assert.False(input.GetMouseButton(0));
        w.Step();
        Assert.Equal((2, 1), (probe.FrameDowns, probe.FrameUps));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(button, input.PointerPosition);
        // The only release so far was on the field, so nothing is clicked; the click comes once
        // the press on the button has its own release there.
        Assert.Equal(0, clicks);
        input.PointerUp(button);
        w.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>Keeps what each frame's updates saw of the typed text.</summary>
    private sealed class TextProbe : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update() => Frames.Add(Input.TypedText.ToString());
    }

    [Fact]
    public void Typed_text_reaches_the_next_frame_in_order_once_and_what_overflows_is_dropped()
    {
        var w = new EngineWorld();
        var probe = w.Runtime.CreateObject("P").AddComponent<TextProbe>();
        var input = w.Runtime.Input;
        input.Type("Hé");
        // A code point beyond one UTF-16 unit comes as its surrogate pair; a bad one not at all.
        input.Type(0x1F600);
        input.Type(-5);
        input.Type(0xD800);
        w.Step();
        w.Step();
        input.Type(new string('x', InputState.MaxTypedPerFrame + 3));
        w.Step();
        Assert.Equal(new[] { "Hé\U0001F600", "", new string('x', InputState.MaxTypedPerFrame) }, probe.Frames);
        // Typing leaves the lead where it was: a mouse player typing a name still points.
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }
}
