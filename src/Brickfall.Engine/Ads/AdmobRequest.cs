namespace Brickfall.Engine;

/// <summary>An AdMob ad request: the extras (key-value pairs) sent with a load. Made by <see cref="AdmobRequestBuilder"/>.</summary>
public sealed class AdmobRequest
{
    internal AdmobRequest(IReadOnlyList<KeyValuePair<string, string>> extras) => Extras = extras;

    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }

    /// <summary>"npa=1 color_bg=9B30FF", or "none".</summary>
    public string ExtrasText()
    {
        if (Extras.Count == 0) return "none";
        var parts = new string[Extras.Count];
        for (var i = 0; i < Extras.Count; i++) parts[i] = Extras[i].Key + "=" + Extras[i].Value;
        return string.Join(" ", parts);
    }
}
