using Orvane.PrefsWriter;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Every box that has a walkthrough, played in a child process with the real store and killed at
/// random frames: the save is never damaged and progress never goes back. A box joins by its line
/// in the catalogue. The long version (thousands of kills) is `crash-soak` in bench/.
/// </summary>
public sealed class KilledPlaythroughTests : IDisposable
{
    private const int KillsPerBox = 3;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-killed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task Every_box_killed_at_random_frames_never_loses_a_stage_nor_its_save()
    {
        var boxes = BoxCatalogue.Built.Where(b => b.Walkthrough != null).ToList();
        Assert.NotEmpty(boxes);

        // Each box plays in processes of its own, all boxes at once.
        var reports = boxes
            .Select(box => Task.Run(() => KilledPlaythroughs.Run(box.SceneName, Path.Combine(_folder, box.SceneName),
                KillsPerBox, seed: 19 + box.Number, box.Info.LastRestoredStage)))
            .ToArray();
        foreach (var report in await Task.WhenAll(reports))
        {
            Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
            Assert.Equal(KillsPerBox, report.Kills);
            Assert.True(report.Completions >= 1, report.ToString());
        }
    }

    public static TheoryData<string, int> EveryStoredStage()
    {
        var data = new TheoryData<string, int>();
        foreach (var box in BoxCatalogue.Built.Where(b => b.Walkthrough != null))
            for (int stage = 0; stage <= box.Info.LastRestoredStage; stage++)
                data.Add(box.SceneName, stage);
        return data;
    }

    /// <summary>
    /// What a kill could find, frame by frame, without the luck of a kill: every commit of a whole
    /// playthrough, from a fresh save and from every restored stage. A step that stores several stages
    /// (Box 1's clock step after a restore stores 2, then 3 to 5) commits only the last.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStoredStage))]
    public void No_frame_commits_a_stage_below_one_committed_before(string scene, int storedStage)
    {
        var box = BoxCatalogue.ByScene(scene)!;
        var kit = new BoxTestKit(scene, p => BoxTestKit.SeedAsPlayLeavesIt(p, box, storedStage));
        var committed = new List<(long Frame, int Stage)>();
        kit.Prefs.Committed += p => committed.Add((kit.Engine.Time.FrameCount, p.GetInt(box.Info.StageKey)));

        foreach (var _ in box.Walkthrough!(kit.Walker, storedStage)) { }
        kit.Host.Wait(2f);

        static int Rank(int stage) => stage == Orvane.Shell.Keys.BoxComplete ? 1000 : stage;
        int highest = Rank(storedStage);
        foreach (var (frame, stage) in committed)
        {
            Assert.True(Rank(stage) >= highest, $"frame {frame} committed stage {stage} after {highest}");
            highest = Rank(stage);
        }
        Assert.Equal(Orvane.Shell.Keys.BoxComplete, kit.Stage(box.Number));
        Assert.Equal(committed.Count, committed.Select(c => c.Frame).Distinct().Count());
    }
}
