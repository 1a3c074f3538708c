namespace Brickfall.Game;

/// <summary>
/// Operations a pause panel could bind. Pausing itself is the play screen's job, so each of these does
/// nothing; they stay so a panel wired to them keeps working.
/// </summary>
public sealed class PauseScript : Behaviour
{
    public void Resume() { }
    public void SoundControl() { }
    public void Home() { }
}
