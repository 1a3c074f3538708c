namespace Brickfall.Game;

/// <summary>
/// The advert manager, for now a stand-in with no networks: a rewarded video can never be shown, so the
/// play screen's one-more-life offer never opens. Tests replace the answer through <see cref="RewardedVideo"/>.
/// The first manager created lives for the whole run; a later copy removes itself.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    /// <summary>
    /// Stand-in for the networks: answers a rewarded request for a placement (true when a video started) and
    /// may set <see cref="AdsController.isRewardedVideoSuccess"/> as a watched video would. Null: no video.
    /// </summary>
    public static Func<int, bool>? RewardedVideo;

    static AdsManager() => GameStatics.Register(() =>
    {
        Instance = null;
        RewardedVideo = null;
    });

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>One rewarded-video request for a placement: true when a video was started.</summary>
    public bool ShowRewardedVideo(int sceneIndex) => RewardedVideo?.Invoke(sceneIndex) ?? false;
}
