namespace Brickfall.Engine;

/// <summary>What a watched AdMob rewarded video earned: the reward's type and amount, as set up with the ad unit.</summary>
public sealed class AdmobReward : EventArgs
{
    public AdmobReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
