using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>
/// Every accepted step shows and sounds. Where a step moves nothing yet (a code taken, a mark
/// reached), <see cref="Acknowledge"/> gives it a short burst of golden sparks at the part and a click.
/// </summary>
public sealed class StepFeedback(BoxController box)
{
    /// <summary>The sparks of an acknowledged step; the builder makes them.</summary>
    public ParticleEmitter Sparks = null!;

    /// <summary>The part of the last acknowledged step, and how many steps were acknowledged.</summary>
    public GameObject? LastAcknowledged { get; private set; }
    public int Acknowledgements { get; private set; }

    private int _sparkBursts;

    /// <summary>An accepted step at <paramref name="part"/>: sparks rise from it and a click sounds.</summary>
    public void Acknowledge(GameObject part)
    {
        LastAcknowledged = part;
        Acknowledgements++;
        box.Play(box.ClickSound, 0.7f);
        if (Sparks == null) return;
        Sparks.Owner.Position = part.Collider is { } c ? Vector3.Transform(c.Center, part.WorldMatrix) : part.Position;
        Sparks.Play();
        box.StartTask(EndSparkBurst(++_sparkBursts));
    }

    private IEnumerator<Wait> EndSparkBurst(int burst)
    {
        yield return Wait.Seconds(0.3f);
        // A newer burst keeps the sparks going for its own time.
        if (burst == _sparkBursts) Sparks.Stop();
    }
}
