using Brickfall.Native;

namespace Brickfall.Tests.Window;

[Collection(WindowCollection.Name)]
public class DisplayCheckTests
{
    [WindowFact]
    public void A_display_that_answers_keeps_answering_checks_made_in_quick_succession()
    {
        // Each check connects afresh. An X server resets itself when its last client leaves and drops
        // connections for a moment after: checks that closed their only connection failed now and then.
        var refused = Enumerable.Range(0, 300).Select(_ => DisplayCheck.Problem()).Where(p => p != null).ToList();
        Assert.True(refused.Count == 0, $"{refused.Count} of 300 checks were refused: {refused.FirstOrDefault()}");
    }
}
