using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Asks once whether adverts may be personalised, keeps the answer in the store, and starts the ad
/// networks with it. While the question is open the game clock is stopped, so the maker's splash waits
/// for the answer; on later launches the networks start at once with the stored answer. The object is made
/// with the boot scene and lives for the whole run, so the main menu's settings can reopen the dialog.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    /// <summary>The privacy-policy link of this build.</summary>
    public string PrivacyPolicy = "";

    /// <summary>The dialog with the three answers and the privacy-policy link.</summary>
    public GameObject? dialog;

    /// <summary>True while the consent question is still open.</summary>
    public bool showConsent() => MyUtils.GetInt(AdKeys.showConsent) == 0;

    public bool getuserconsent() => MyUtils.GetInt(AdKeys.setConsent) != 0;

    private AdsManager? Manager => Session.LiveAdsManager;

    protected override void Start()
    {
        Time.timeScale = showConsent() ? 0 : 1;
        if (MyUtils.GetInt(AdKeys.Coming_From_OtherScene) == 0)
        {
            dialog?.SetActive(showConsent());
            if (!showConsent())
            {
                var consent = MyUtils.GetInt(AdKeys.setConsent) == 1;
                Manager?.Initialize(consent);
                Log(consent ? "Consent Given as True" : "Consent Given as False");
            }
            Log("Initailizing start called...");
        }
        if (MyUtils.GetInt(AdKeys.Coming_From_OtherScene) == 1)
        {
            MyUtils.SetInt(AdKeys.Coming_From_OtherScene, 0);
            // No dialog is shown this time, so nothing could restart a clock stopped for it: the splash would
            // wait for ever. The clock runs, and the open question is asked at the next launch.
            Time.timeScale = 1;
        }
    }

    public void Yes()
    {
        dialog?.SetActive(false);
        MyUtils.SetInt(AdKeys.showConsent, 1);
        MyUtils.SetInt(AdKeys.setConsent, 1);
        Manager?.Initialize(true);
        Time.timeScale = 1;
        Log("Consent: Yes pressed Consent Given " + StoredConsent());
    }

    public void No()
    {
        dialog?.SetActive(false);
        MyUtils.SetInt(AdKeys.showConsent, 1);
        MyUtils.SetInt(AdKeys.setConsent, 0);
        Log("Consent: No pressed Consent Given " + StoredConsent());
        Time.timeScale = 1;
        Manager?.Initialize(false);
    }

    /// <summary>No consent for now, and the question comes back at the next launch.</summary>
    public void Decline()
    {
        dialog?.SetActive(false);
        MyUtils.SetInt(AdKeys.setConsent, 0);
        Log("Consent: Decline pressed Consent Given " + StoredConsent());
        Manager?.Initialize(false);
        Time.timeScale = 1;
    }

    /// <summary>
    /// Opens the policy in the browser. Reading it counts as settling the question, so a player who leaves
    /// without answering is not asked again; the dialog stays open for the answer.
    /// </summary>
    public void openPrivacyPolicy()
    {
        MyUtils.SetInt(AdKeys.showConsent, 1);
        ShowPrivacyPolicy();
    }

    /// <summary>
    /// Only opens the policy: the settings panel's entry, where reading it answers nothing. Only an https link
    /// leaves the game, and the platform hands it to the browser as one argument.
    /// </summary>
    public void ShowPrivacyPolicy()
    {
        if (IsHttps(PrivacyPolicy)) Runtime.Platform.OpenUrl(PrivacyPolicy);
        else Runtime.Log.Warning($"privacy policy link '{PrivacyPolicy}' is not an https link; nothing opened");
    }

    /// <summary>Reopens the dialog (from the main menu's settings) without stopping the clock.</summary>
    public void ShowConsentDialog() => dialog?.SetActive(true);

    protected override void OnApplicationQuit()
    {
        if (MyUtils.GetInt(AdKeys.Coming_From_OtherScene) == 1) MyUtils.SetInt(AdKeys.Coming_From_OtherScene, 0);
    }

    internal static bool IsHttps(string link) =>
        UrlPolicy.TryWebLink(link, out var u) && u.Scheme == Uri.UriSchemeHttps;

    private string StoredConsent() => MyUtils.GetInt(AdKeys.setConsent).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
