using Orvane.Engine;
using Orvane.Shell;

namespace Orvane;

/// <summary>
/// Builds the sounds and the pictures made in code on a background thread while the title screen
/// shows, so that the first box (or the riddle box) the player opens loads at once instead of
/// synthesising and drawing first.
/// </summary>
public static class ContentWarmUp
{
    private static int _started;

    /// <summary>Starts the warm-up once per process; the riddle cards are drawn in <paramref name="language"/>, and a failure is told to <paramref name="log"/>.</summary>
    public static void StartInBackground(string language, ILog log)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        SoundBank.WarmUpMusicInBackground();
        var thread = new Thread(() => Run(language, log)) { IsBackground = true, Name = "content warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run(string language, ILog log)
    {
        try
        {
            // The menus' painted wall and the woods first: the title screen, where nearly every
            // start begins, is built meanwhile and waits for them.
            _ = Orvane.Menus.MenuArt.Backdrop;
            foreach (var kind in Enum.GetValues<WoodKind>()) ProceduralTextures.Wood(kind);
            foreach (var name in SoundNames.Effects) SoundBank.Effect(name);
            _ = ProceduralTextures.BrushedMetal;
            _ = ProceduralTextures.Paper;
            _ = ProceduralTextures.Parchment;
            _ = ProceduralTextures.ParchmentSheet;
            _ = ProceduralTextures.StoneTiles;
            _ = ProceduralTextures.Damask;
            _ = ProceduralTextures.Plaster;
            _ = ProceduralTextures.Velvet;
            _ = ProceduralTextures.EnvelopeBack;
            // The riddle cards work out their answers from what they draw: worth doing ahead.
            for (int i = 0; i < Orvane.Enigmas.RiddleCards.Count; i++) Orvane.Enigmas.RiddleCards.Card(i, language);
        }
        catch (Exception e)
        {
            // Whatever failed here is simply built when a scene first asks for it.
            log.Warn($"Warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
    }
}
