using System.Globalization;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>
/// What a box keeps across visits: the stage it reached, under the box's key, and the side values
/// some boxes keep beside it (a side riddle, a solved part, a moved plate). All of it goes through
/// one guard: once a restart is confirmed nothing more is stored, since the release that ends the
/// OK press would otherwise write the old stage back before the scene reloads.
/// </summary>
public sealed class StageSaving(Func<IPreferences> preferences, string stageKey)
{
    private IPreferences Prefs => preferences();

    public string StageKey { get; } = stageKey;

    /// <summary>Set once a restart is confirmed: the scene reloads in a moment.</summary>
    public bool RestartConfirmed { get; private set; }

    /// <summary>The stage stored at the last visit; 0 for a box never played.</summary>
    public int StoredStage => Prefs.GetInt(StageKey, 0);

    public void StoreStage(int stage)
    {
        if (!RestartConfirmed) Prefs.SetInt(StageKey, stage);
    }

    public void StoreValue(string key, int value)
    {
        if (!RestartConfirmed) Prefs.SetInt(key, value);
    }

    public void StoreValue(string key, string value)
    {
        if (!RestartConfirmed) Prefs.SetString(key, value);
    }

    /// <summary>The player confirmed the restart: the box starts again from stage 0, and nothing more is stored.</summary>
    public void Restart()
    {
        Prefs.SetInt(StageKey, 0);
        RestartConfirmed = true;
    }

    /// <summary>The box the transition leads to once this one is open.</summary>
    public void StoreNextBox(int number) => Prefs.SetString(Keys.LevelNumber, number.ToString(CultureInfo.InvariantCulture));
}
