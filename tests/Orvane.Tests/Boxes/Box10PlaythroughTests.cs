using Orvane.Boxes.Box10;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box10PlaythroughTests
{
    [Fact]
    public void Fresh_save_to_the_end_of_the_game()
    {
        using var kit = new BoxTestKit(SceneNames.Box10);
        var steps = new List<string>();
        foreach (var step in Box10Walkthrough.Steps(kit.Walker, 0)) steps.Add(step);
        Assert.Equal("complete", steps[^1]);
    }
}
