namespace Brickfall.Engine;

/// <summary>
/// Frame animations by state name: each state is a list of pictures shown at a rate, looping or holding the
/// last frame. Drives the sprite renderer or UI image on the same object.
/// </summary>
public sealed class FrameAnimator : Component
{
    private readonly Dictionary<string, (Sprite[] Frames, float Fps, bool Loop)> states = new(StringComparer.Ordinal);
    private (Sprite[] Frames, float Fps, bool Loop) current;
    private float clock;

    public string? State { get; private set; }

    public FrameAnimator AddState(string name, Sprite[] frames, float fps, bool loop = true)
    {
        states[name] = (frames, fps, loop);
        return this;
    }

    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var s)) return;
        State = stateName;
        current = s;
        clock = 0;
        Show(0);
    }

    protected internal override void Update()
    {
        if (State == null || current.Frames.Length == 0) return;
        clock += Time.deltaTime;
        var index = (int)(clock * current.Fps);
        index = current.Loop ? index % current.Frames.Length : Math.Min(index, current.Frames.Length - 1);
        Show(index);
    }

    private void Show(int index)
    {
        if (current.Frames.Length == 0) return;
        var frame = current.Frames[index];
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = frame;
        var img = GetComponent<UIImage>();
        if (img != null) img.sprite = frame;
    }
}
