namespace Brickfall.Game;

/// <summary>
/// Removes a flying object (a laser shot that missed every brick) once it is wholly above or below what the
/// camera shows, so shots fired for a whole level do not pile up out of sight.
/// </summary>
public sealed class DestroyOutsideView : Behaviour
{
    /// <summary>World units beyond the view's edge, so the object is gone from sight before it goes.</summary>
    public float margin = 0.5f;

    protected override void Update()
    {
        var cam = MainCamera;
        var y = transform.position.Y - cam.position.Y;
        if (y > cam.orthographicSize + margin || y < -cam.orthographicSize - margin) Destroy(gameObject);
    }
}
