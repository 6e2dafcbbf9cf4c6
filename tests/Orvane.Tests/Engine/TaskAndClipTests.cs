/*
 * Checks how scene tasks and animation clips behave over time. The task tests register a scene
 * that creates a Probe, load it and drive a HeadlessHost at 0.1 s a frame; the Probe's log then
 * shows which waits have ended and in what order. The clip tests need no loop: they call Advance
 * on a bare GameObject's clips and read its LocalPosition. Each test builds its own engine or
 * object, so nothing carries over.
 */
using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class TaskAndClipTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Calling an iterator method runs none of its body, so the start line appears only once
        /// StartTask takes it to the first yield.
        /// </summary>
        public IEnumerator<Wait> Routine(string name, float seconds)
        {
            Log.Add(name + " start");
            yield return Wait.Seconds(seconds);
            Log.Add(name + " after " + seconds);
            yield return Wait.NextFrame;
            Log.Add(name + " next frame");
        }
    }

    [Fact]
    public void Tasks_run_to_their_first_wait_at_once_and_resume_in_start_order()
    {
        var engine = new GameLoop();
        Probe probe = null!;
        engine.RegisterScene("T", s => probe = s.AddBehaviour(s.Create("p"), new Probe()));
        engine.LoadSceneNow("T");
        var host = new HeadlessHost(engine) { FrameTime = 0.1f };
        host.Step();
        probe.StartTask(probe.Routine("a", 0.3f));
        probe.StartTask(probe.Routine("b", 0.3f));
        Assert.Equal(["a start", "b start"], probe.Log);
        host.Step(2);
        // Two frames make 0.2 s, short of the 0.3 s wait; the third frame reaches it.
        Assert.Equal(2, probe.Log.Count);
        host.Step();
        Assert.Equal(["a start", "b start", "a after 0.3", "b after 0.3"], probe.Log);
        host.Step();
        Assert.Equal("b next frame", probe.Log[^1]);
    }

    [Fact]
    public void A_scene_change_ends_the_old_scenes_tasks_and_an_unknown_scene_is_ignored()
    {
        var log = new NullLog();
        var engine = new GameLoop(new GameServices { Log = log });
        Probe probe = null!;
        engine.RegisterScene("A", s => probe = s.AddBehaviour(s.Create("p"), new Probe()));
        engine.RegisterScene("B", s => { });
        engine.LoadSceneNow("A");
        var host = new HeadlessHost(engine) { FrameTime = 0.1f };
        probe.StartTask(probe.Routine("a", 0.2f));
        engine.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", engine.Current!.Name);
        Assert.Contains(log.Lines, l => l.Contains("Nowhere"));
        engine.LoadScene("B");
        // Five frames make 0.5 s, well past the 0.2 s wait, so the missing "a after" line means
        // the task ended with its scene and is not merely still waiting.
        host.Step(5);
        Assert.Equal("B", engine.Current!.Name);
        Assert.Equal(["a start"], probe.Log);
    }

    [Fact]
    public void A_clip_plays_from_its_first_key_keeps_its_last_values_and_is_replaced_by_the_next()
    {
        var o = new GameObject("o");
        var clips = o.AddClips();
        clips.Add(new Clip("up").Move(o, (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0))).With(Ease.Linear));
        clips.Add(new Clip("side").Move(o, (0f, Vector3.Zero), (1f, new Vector3(3, 0, 0))).With(Ease.Linear));
        o.Play("up");
        // The first Advance after Play shows the first key and its 0.016 s is not counted; the
        // next 0.5 s therefore lands on exactly half of the 2 unit move.
        clips.Advance(0.016f);
        Assert.Equal(0f, o.LocalPosition.Y, 3);
        clips.Advance(0.5f);
        Assert.Equal(1f, o.LocalPosition.Y, 3);
        clips.Advance(2f);
        Assert.False(clips.IsPlaying);
        Assert.Equal(2f, o.LocalPosition.Y, 3);
        o.Play("up");
        clips.Advance(0.016f);
        Assert.Equal(0f, o.LocalPosition.Y, 3);
        o.Play("side");
        clips.Advance(0.016f);
        clips.Advance(1f);
        Assert.Equal(new Vector3(3, 0, 0), o.LocalPosition);
    }

    [Fact]
    public void A_clip_from_the_current_pose_starts_where_the_object_is()
    {
        var o = new GameObject("o") { LocalPosition = new Vector3(5, 0, 0) };
        var clips = o.AddClips();
        clips.Add(new Clip("glide").MoveFromCurrent(o, (1f, new Vector3(0, 0, 10))).With(Ease.Linear));
        o.Play("glide");
        clips.Advance(0.016f);
        Assert.Equal(new Vector3(5, 0, 0), o.LocalPosition);
        clips.Advance(0.5f);
        Assert.Equal(new Vector3(2.5f, 0, 5), o.LocalPosition);
        // Moving the object between plays shows that the start pose is taken anew for each play,
        // not once when the clip is built.
        o.LocalPosition = new Vector3(-1, 0, 0);
        o.Play("glide");
        clips.Advance(0.016f);
        Assert.Equal(new Vector3(-1, 0, 0), o.LocalPosition);
    }
}
