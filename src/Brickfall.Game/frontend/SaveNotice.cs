using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A small notice over every screen that tells the player, once, when progress stops reaching the disk (a
/// read-only folder, a full disk, a file where the folder should be). The game plays on: the store keeps
/// the changes in memory and tries again at each one; after a save that works, a new failure is told again.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Prefix = "Progress can't be saved:";

    /// <summary>What fits on one line of the notice at its size.</summary>
    private const int LineLength = 52;

    /// <summary>Long enough to read twice; on real time, so it also goes away while the game is paused.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>Over everything, adverts included: a full-screen advert must not hide it for its whole life.</summary>
    public const int SortingOrder = AdOverlay.FullScreenSortingOrder + 10;

    public GameObject panel = null!;
    public UIText message = null!;
    private bool told;
    private float hideAt;

    protected override void Awake() => KeepFirstForTheRun(Session.SaveNotice, n => Session.SaveNotice = n);

    protected override void Update()
    {
        var problem = Runtime.Prefs.WriteProblem;
        if (problem == null) told = false;
        else if (!told)
        {
            told = true;
            message.text = Prefix + "\n" + Wrap(problem);
            panel.SetActive(true);
            hideAt = Runtime.Time.unscaledTime + ShowSeconds;
        }
        if (panel.activeSelf && Runtime.Time.unscaledTime >= hideAt) panel.SetActive(false);
    }

    /// <summary>Breaks a reason into lines of the notice, after a blank or a slash of a folder's path.</summary>
    internal static string Wrap(string reason)
    {
        var lines = new System.Text.StringBuilder();
        var rest = reason.Trim();
        while (rest.Length > LineLength)
        {
            var cut = rest.LastIndexOfAny([' ', '/'], LineLength - 1);
            if (cut <= 0) cut = LineLength;
            else if (rest[cut] == '/') cut++;
            lines.Append(rest.AsSpan(0, cut).TrimEnd()).Append('\n');
            rest = rest[cut..].TrimStart();
        }
        return lines.Append(rest).ToString();
    }

    /// <summary>Scene set-up: the notice's own canvas with a dark band near the top, hidden until needed.</summary>
    public static SaveNotice Create(GameRuntime rt)
    {
        var canvas = Ui.Canvas(rt, "SaveNotice", SortingOrder);
        var notice = canvas.AddComponent<SaveNotice>();
        var band = Ui.Image(canvas.transform, "Panel", null, new Vector2(1000, 210), new Vector2(0, 740), new Color(20, 20, 30, 230));
        notice.message = Ui.Text(band.transform, "Message", "", 34, Vector2.Zero, new Vector2(960, 200), Color.FromHex(0xFFD166));
        notice.panel = band.gameObject;
        notice.panel.SetActive(false);
        return notice;
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(panel);
        wiring.Wired(message);
    }
}
