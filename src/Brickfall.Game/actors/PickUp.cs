using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Marks a falling pick-up; its tag names its kind. It does nothing itself: its body makes it fall, the
/// paddle catches it and the kill zone removes a missed one. The play screen's dump lists these.
/// </summary>
public sealed class PickUp : Behaviour
{
    /// <summary>The template the controller made this copy from: it goes back to the controller's copies when it leaves play.</summary>
    internal Template? madeFrom;

    /// <summary>When it was released, counted over the run: copies used again are listed in the order they fell, as new ones were.</summary>
    internal long released;

    protected override void Awake() => Released();

    internal void Released() => released = ++Session.PickUpsReleased;

    /// <summary>
    /// Takes a pick-up out of play (caught or missed): a copy the controller released leaves at the end of
    /// the frame, as a destroyed one would, and waits for the next release of its kind; anything else is destroyed.
    /// </summary>
    internal static void Remove(GameObject go)
    {
        var p = go.GetComponent<PickUp>();
        if (p != null && p.madeFrom != null) go.Runtime.DeactivateAtEndOfFrame(go);
        else go.Runtime.Destroy(go);
    }
}
