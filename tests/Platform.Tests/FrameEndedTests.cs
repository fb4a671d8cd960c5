/*
 * Checks that handlers may change the host's FrameEnded event while it is being raised, and that
 * it counts duplicate handlers. Each test steps a host with an empty scene and looks at which
 * handlers ran.
 */
using Sitework.Platform.Hosting;

namespace Sitework.Platform.Tests;

public class FrameEndedTests
{
    [Fact]
    public void A_handler_that_joins_or_leaves_at_the_end_of_a_frame_counts_from_the_next_frame_on()
    {
        using var host = new GameHost();
        host.Start([new("Empty", _ => { })]);
        var calls = new List<string>();
        Action leaving = () => calls.Add("leaving");
        Action joining = () => calls.Add("joining");
        // Takes away a handler that is still due in the same round; leaving is nevertheless called
        // in that frame.
        Action remover = () =>
        {
            calls.Add("remover");
            host.FrameEnded -= leaving;
        };
        Action adder = () =>
        {
            calls.Add("adder");
            host.FrameEnded += joining;
        };
        host.FrameEnded += remover;
        host.FrameEnded += leaving;
        host.FrameEnded += adder;

        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(["remover", "leaving", "adder"], calls);

        // Without this, adder would run again and add joining a second time. The remover stays,
        // and taking away the absent leaving again changes nothing.
        host.FrameEnded -= adder;
        calls.Clear();
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(["remover", "joining"], calls);
    }

    [Fact]
    public void A_handler_added_twice_and_taken_away_once_is_still_called_once()
    {
        using var host = new GameHost();
        host.Start([new("Empty", _ => { })]);
        int calls = 0;
        Action count = () => calls++;
        host.FrameEnded += count;
        host.FrameEnded += count;
        host.FrameEnded -= count;

        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.Equal(1, calls);
    }
}
