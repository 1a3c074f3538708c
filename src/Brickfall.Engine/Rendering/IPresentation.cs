namespace Brickfall.Engine;

/// <summary>
/// What a drawing host reads of a frame besides the scene tree: whether to keep the picture on show, the
/// closed popups' panels still fading, and a change of scene handing over from the old picture to the new.
/// The frame leaves them as they are to be shown; drawing only reads them.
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

    /// <summary>
    /// Counts the changes of scene that hand over (see <see cref="SceneHandover"/>): a new value asks the host
    /// to keep the last picture it showed as the old one.
    /// </summary>
    int HandoverSerial { get; }

    /// <summary>How much of the old picture still shows over the new one: 1 as the change begins, 0 once it is done.</summary>
    float OldPictureAlpha { get; }
}
