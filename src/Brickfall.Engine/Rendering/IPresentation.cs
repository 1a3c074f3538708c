namespace Brickfall.Engine;

/// <summary>
/// What a drawing host reads of a frame besides the scene tree: whether to keep the picture on show, and the
/// closed popups' panels still fading. The frame leaves both as they are to be shown; drawing only reads them.
/// </summary>
public interface IPresentation
{
    /// <summary>Keep showing the last picture instead of drawing this frame: the scene is not in place yet.</summary>
    bool KeepLastPicture { get; }

    /// <summary>Closed popups' panels, in the order they closed (see <see cref="UiAfterimages"/>).</summary>
    IReadOnlyList<UiAfterimages.Piece> Afterimages { get; }

    /// <summary>Whether a piece is still to be seen (its time is not up and its widget is not gone).</summary>
    bool AfterimageShows(in UiAfterimages.Piece piece);

    /// <summary>How far a panel's piece has faded, 0 (as it closed) to 1 (gone).</summary>
    float AfterimageProgress(in UiAfterimages.Piece piece);
}
