using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The free gift's button as the player should read it: while the countdown runs it is a sunken, flat slot
/// with a clock beside the time left, a display of what is coming rather than something to press (a press
/// still only shakes it); once it reads "Collect!" it is the bright green button. It follows the panel's
/// text and changes nothing the panel counts on.
/// </summary>
public sealed class CollectButtonLook : Behaviour
{
    public FreeCoinsManager manager = null!;
    public UIImage face = null!;
    public Sprite? ready;
    public Sprite? waiting;
    public UIImage clock = null!;
    public UIText label = null!;

    /// <summary>The time's place beside the clock, and "Collect!"'s in the middle.</summary>
    public Vector2 waitingAt, readyAt;

    public static readonly Color WaitingInk = new(120, 104, 160);

    private int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        var isReady = manager.runTimer ? 0 : 1;
        if (isReady == shown) return;
        shown = isReady;
        var on = isReady == 1;
        face.sprite = on ? ready : waiting;
        clock.gameObject.SetActive(!on);
        label.color = on ? Color.White : WaitingInk;
        label.transform.localPosition = new Vector3(on ? readyAt : waitingAt, 0);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(manager);
        wiring.Wired(face);
        wiring.Wired(clock);
        wiring.Wired(label);
    }
}
