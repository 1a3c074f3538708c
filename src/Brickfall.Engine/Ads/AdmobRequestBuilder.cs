namespace Brickfall.Engine;

/// <summary>Builds an AdMob ad request, with extras such as "npa" (non-personalised adverts).</summary>
public sealed class AdmobRequestBuilder
{
    private readonly List<KeyValuePair<string, string>> extras = new();

    public AdmobRequestBuilder AddExtra(string key, string value)
    {
        extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    public AdmobRequest Build() => new(extras.ToArray());
}
