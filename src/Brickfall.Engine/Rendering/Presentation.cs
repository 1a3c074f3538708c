namespace Brickfall.Engine;

/// <summary>
/// The runtime's side of <see cref="IPresentation"/>: the frame sets whether a scene is starting, the game
/// holds the picture while its scene puts itself in place, and the afterimages come from the UI.
/// </summary>
public sealed class Presentation : IPresentation
{
    private readonly UiAfterimages afterimages;

    internal Presentation(UiAfterimages afterimages) => this.afterimages = afterimages;

    /// <summary>
    /// A scene was loaded at the end of the last frame and its objects have not had their first run: its
    /// set-up is not done (a level's grid is filled when its builder first runs), so hosts keep showing
    /// the picture they had until the next frame.
    /// </summary>
    public bool SceneStarting { get; internal set; }

    /// <summary>
    /// The game asks hosts to keep the picture on show a little longer: its scene is still putting itself in
    /// place (the play screen's grid is placed a moment after its builder first runs).
    /// </summary>
    public bool HoldPicture { get; set; }

    public bool KeepLastPicture => SceneStarting || HoldPicture;

    public IReadOnlyList<UiAfterimages.Piece> Afterimages => afterimages.Live();

    public bool AfterimageShows(in UiAfterimages.Piece piece) => afterimages.Shows(piece);

    public float AfterimageProgress(in UiAfterimages.Piece piece) => afterimages.Progress(piece);

    /// <summary>The change of scene in progress, as the game shows it: the old picture fading out over the new.</summary>
    public SceneHandover Handover { get; } = new();

    public int HandoverSerial => Handover.Serial;

    public float OldPictureAlpha => Handover.OldPictureAlpha;
}
