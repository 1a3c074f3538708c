using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Makes a popup's panel spring up from a little smaller each time the popup opens, so it reads as a popup.</summary>
public sealed class PopIn : Behaviour
{
    public GameObject panel = null!;
    public float from = 0.85f;
    public float seconds = 0.22f;

    protected override void OnEnable()
    {
        panel.transform.localScale = new Vector3(from, from, 1);
        Tween.Scale(panel, Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
