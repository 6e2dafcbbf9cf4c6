using Orvane.Boxes.Box1;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Boxes;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>The room around a box: behind its door a passage climbs to daylight, shown once the door opens.</summary>
public sealed class RoomTests
{
    [Fact]
    public void The_passage_behind_the_door_shows_when_the_door_opens_and_takes_no_taps()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        var passage = kit.Scene.Find("passage")!;
        Assert.False(passage.ActiveInHierarchy, "the passage is drawn behind the closed door");
        var daylight = kit.Scene.Find("daylight")!;
        Assert.Equal(Surface.Emissive, daylight.Renderer!.Material.Surface);

        box.Door.Play(ClipNames.DoorOpening);
        kit.Host.Step(2);
        Assert.True(passage.ActiveInHierarchy);
        Assert.True(daylight.ActiveInHierarchy);
        // Lit beyond the door: every surface of the passage carries its own light.
        int parts = 0;
        foreach (var part in Descendants(passage).Where(o => o.Renderer != null))
        {
            parts++;
            Assert.Equal(Surface.Emissive, part.Renderer!.Material.Surface);
            Assert.Null(part.Collider);
        }
        Assert.True(parts > 20, "the passage has hardly any parts");
    }

    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
