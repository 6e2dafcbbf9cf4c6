using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

/// <summary>
/// A scene left to run makes no garbage: every frame's input, update, clips and tasks reuse what
/// the scene built when it opened, so the collector never has to stop a frame.
/// </summary>
public class FrameAllocationTests
{
    [Theory]
    [InlineData(SceneNames.Home)]
    [InlineData(SceneNames.EnigmasBox)]
    public void A_scene_running_on_its_own_allocates_nothing_a_frame(string sceneName)
    {
        var game = new TestGame();
        // The clip history is the tests' own record of what played; the game does not keep one.
        game.Services.ClipHistory.Enabled = false;
        game.Engine.LoadSceneNow(sceneName);
        // Past the opening (the riddle box spins and its camera moves in within three seconds).
        game.Host.Wait(4f);
        // The runtime recompiles the frame's hot code optimised after it has run a while, and may
        // allocate its own bookkeeping then: that happens before the frames counted.
        game.Host.Step(1200);
        // Long enough for the pulsing buttons to replay their clips many times.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(sceneName, game.Host.Scene.Name);
        Assert.Equal(0, allocated);
    }
}
