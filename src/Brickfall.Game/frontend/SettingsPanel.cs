using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The main menu's settings: the sound switch, the advert-privacy entries, and a button that closes it.</summary>
public sealed class SettingsPanel : Behaviour
{
    public GameObject panel = null!;
    public UIImage soundIcon = null!;
    public UIText soundLabel = null!;
    public Sprite? sound_on;
    public Sprite? sound_off;

    protected override void OnEnable() => ShowSoundSwitch();

    public void Open()
    {
        ShowSoundSwitch();
        panel.SetActive(true);
    }

    public void CloseSettings()
    {
        Session.Sound?.PlayButtonTap();
        panel.SetActive(false);
    }

    /// <summary>Turns sound effects on or off, like the pause panel's switch: the tap is asked for before the change.</summary>
    public void SoundControl()
    {
        Session.Sound?.PlayButtonTap();
        MyUtils.SetBool(MyConstants.SOUND_ON, !MyUtils.GetBool(MyConstants.SOUND_ON));
        ShowSoundSwitch();
    }

    private void ShowSoundSwitch()
    {
        var on = MyUtils.GetBool(MyConstants.SOUND_ON);
        soundIcon.sprite = on ? sound_on : sound_off;
        soundLabel.text = on ? "SOUND ON" : "SOUND OFF";
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(panel);
        wiring.Wired(soundIcon);
        wiring.Wired(soundLabel);
    }
}
