using System.Collections;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The hint on the main menu's free-coins button that a gift of coins is waiting: a hand pushes the gift box
/// along, a speech bubble pops up and goes, and the box starts jumping.
/// </summary>
public sealed class GiftBoxAnimation : Behaviour
{
    internal const string JumpState = "GiftBoxJump";

    public GameObject hand = null!;
    public GameObject giftParent = null!;
    public GameObject box = null!;
    public GameObject shadow = null!;
    public GameObject speechBubble = null!;
    public FrameAnimator giftJumpAnim = null!;

    /// <summary>The hint sequence; the main menu starts it by this name.</summary>
    public void GiftBoxAndHandAnimation() => StartCoroutine(HintSequence());

    private IEnumerator HintSequence()
    {
        yield return new WaitForSeconds(1.0f);
        HandTo(86, 0.5f);
        yield return new WaitForSeconds(1.0f);
        HandTo(30, 1f);
        GiftTo(-55, 1f);
        yield return new WaitForSeconds(1.2f);
        HandTo(55, 0.2f);
        yield return new WaitForSeconds(0.3f);
        HandTo(30, 0.2f);
        yield return new WaitForSeconds(0.21f);
        HandTo(-14, 1.0f);
        GiftTo(-100, 1.1f);
        yield return new WaitForSeconds(1.2f);
        HandTo(150, 0.8f);
        yield return new WaitForSeconds(0.8f);
        Tween.Scale(speechBubble, Vector3.One, 0.5f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(2.0f);
        Tween.Scale(speechBubble, Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(0.7f);
        MakeGiftBoxJump();
    }

    private void HandTo(float x, float seconds) => Tween.MoveLocalX(hand, x, seconds).SetEase(Ease.Linear);

    private void GiftTo(float x, float seconds) => Tween.MoveLocalX(giftParent, x, seconds).SetEase(Ease.Linear);

    internal void MakeGiftBoxJump()
    {
        giftJumpAnim.enabled = true;
        giftJumpAnim.Play(JumpState);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(hand);
        wiring.Wired(giftParent);
        wiring.Wired(box);
        wiring.Wired(shadow);
        wiring.Wired(speechBubble);
        wiring.Wired(giftJumpAnim);
    }
}
