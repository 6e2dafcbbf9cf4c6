using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>
/// Every accepted step shows and sounds. Where a step moves nothing yet (a code taken, a mark
/// reached), <see cref="Acknowledge"/> gives it a short burst of golden sparks at the part and a click.
/// </summary>
public abstract partial class BoxController
{
    /// <summary>The sparks of an acknowledged step; the builder makes them.</summary>
    public ParticleEmitter AcknowledgeSparks = null!;

    /// <summary>The part of the last acknowledged step, and how many steps were acknowledged.</summary>
    public GameObject? LastAcknowledged { get; private set; }
    public int Acknowledgements { get; private set; }

    private int _sparkBursts;

    /// <summary>An accepted step at <paramref name="part"/>: sparks rise from it and a click sounds.</summary>
    public void Acknowledge(GameObject part)
    {
        LastAcknowledged = part;
        Acknowledgements++;
        Play(ClickSound, 0.7f);
        if (AcknowledgeSparks == null) return;
        AcknowledgeSparks.Owner.Position = part.Collider is { } c ? Vector3.Transform(c.Center, part.WorldMatrix) : part.Position;
        AcknowledgeSparks.Play();
        StartTask(EndSparkBurst(++_sparkBursts));
    }

    /// <summary>
    /// A mark read at a release (a wheel on its number, a lever on its dot): returns whether it is
    /// reached, and acknowledges <paramref name="part"/> the moment it is first reached while the
    /// step it belongs to is still open.
    /// </summary>
    protected bool MarkReached(bool wasReached, bool reached, GameObject part, bool stepOpen = true)
    {
        if (reached && !wasReached && stepOpen) Acknowledge(part);
        return reached;
    }

    private IEnumerator<Wait> EndSparkBurst(int burst)
    {
        yield return Wait.Seconds(0.3f);
        // A newer burst keeps the sparks going for its own time.
        if (burst == _sparkBursts) AcknowledgeSparks.Stop();
    }
}
