using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Makes a popup's panel spring up from a little smaller each time the popup opens, and shrink and fade away when it closes, so it reads as a popup.</summary>
public sealed class PopIn : Behaviour
{
    public GameObject panel = null!;
    public float from = 0.85f;
    public float seconds = 0.22f;

    protected override void OnEnable()
    {
        panel.transform.localScale = new Vector3(from, from, 1);
        Runtime.Ui.Afterimages.Drop(gameObject);
        Tween.Scale(panel, Vector3.One, seconds).SetEase(Ease.OutBack);
    }

    /// <summary>Closed for the game at once: only its picture shrinks towards the panel and fades.</summary>
    protected override void OnDisable()
    {
        if (!IsDestroyed) Runtime.Ui.Afterimages.Leave(gameObject, panel);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(panel);
    }
}
