using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>The stage and the side values a box keeps go through one guard: a confirmed restart stops every write.</summary>
public sealed class StageSavingTests
{
    /// <summary>Each kind of write, how to read it back, and what it reads after a restart: the stage is 0, a side value keeps what it held.</summary>
    public static TheoryData<string, Action<StageSaving, int>, Func<IPreferences, int>, int> Writes() => new()
    {
        { "stage", (s, n) => s.StoreStage(n), p => p.GetInt(Keys.Box1Data, -1), 0 },
        { "side number", (s, n) => s.StoreValue("sideRiddle", n), p => p.GetInt("sideRiddle", -1), 3 },
        { "side text", (s, n) => s.StoreValue("wing2", "w" + n), p => int.Parse(p.GetString("wing2", "w-1")[1..], CultureInfo.InvariantCulture), 3 },
    };

    [Theory, MemberData(nameof(Writes))]
    public void A_write_lands_until_a_restart_is_confirmed_and_never_after(string what, Action<StageSaving, int> write, Func<IPreferences, int> read, int afterRestart)
    {
        var prefs = new MemoryPreferences();
        var saving = new StageSaving(() => prefs, Keys.Box1Data);
        write(saving, 3);
        Assert.Equal(3, read(prefs));

        saving.Restart();
        // The release that ends the OK press comes after it: what it stores must not land.
        write(saving, 5);
        Assert.True(saving.RestartConfirmed);
        Assert.True(read(prefs) == afterRestart, $"the {what} reads {read(prefs)} after the restart");
    }

    [Fact]
    public void The_stored_stage_reads_0_for_a_box_never_played()
    {
        var prefs = new MemoryPreferences();
        var saving = new StageSaving(() => prefs, Keys.Box1Data);
        Assert.Equal(0, saving.StoredStage);
        saving.StoreStage(3);
        Assert.Equal(3, saving.StoredStage);
    }
}
