using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The one player of the game's short sound effects. The first one created survives every scene change; a
/// later copy (a scene that carries its own) removes itself at once. Each effect has one source, so asking
/// for an effect that still sounds starts it over, while different effects can sound together. The sound
/// switch is read from the store at every request.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? _SC => GameSession.Current.Sound;

    public AudioSource? _buttonTap;
    public AudioSource? _paddleCollision;
    public AudioSource? _laserShoot;
    public AudioSource? _powerUp;
    public AudioSource? _quit;
    public AudioSource? _levelSelect;
    public AudioSource? _reward;
    public AudioSource? _selectBallSkin;

    /// <summary>The clip of each source, in source order (files in assets/sounds).</summary>
    public static readonly string[] ClipNames =
    {
        "button_tap", "paddle_collision", "laser_shoot", "power_up", "quit", "level_select", "reward", "select_ball_skin",
    };

    protected override void Awake() => KeepFirstForTheRun(Session.Sound, s => Session.Sound = s);

    public void PlayButtonTap() => Play(_buttonTap);
    public void PlayPaddleCollision() => Play(_paddleCollision);
    public void PlayLaserShoot() => Play(_laserShoot);
    public void PlayPowerUp() => Play(_powerUp);
    public void PlayQuit() => Play(_quit);
    public void PlayLevelSelect() => Play(_levelSelect);
    public void PlayRewardSound() => Play(_reward);
    public void PlayBallSkinSelect() => Play(_selectBallSkin);

    private void Play(AudioSource? source)
    {
        if (!MyUtils.GetBool(MyConstants.SOUND_ON)) return;
        source?.Play();
    }

    /// <summary>Scene set-up: a sound player with its eight sources and their clips.</summary>
    public static SoundController Create(GameRuntime rt)
    {
        var go = rt.CreateObject("SoundController");
        var sc = go.AddComponent<SoundController>();
        var sources = new AudioSource[ClipNames.Length];
        for (var i = 0; i < ClipNames.Length; i++)
        {
            sources[i] = go.AddComponent<AudioSource>();
            sources[i].clip = rt.Resources.LoadClip(ClipNames[i]);
        }
        sc._buttonTap = sources[0];
        sc._paddleCollision = sources[1];
        sc._laserShoot = sources[2];
        sc._powerUp = sources[3];
        sc._quit = sources[4];
        sc._levelSelect = sources[5];
        sc._reward = sources[6];
        sc._selectBallSkin = sources[7];
        return sc;
    }
}
