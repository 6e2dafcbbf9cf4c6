using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Plays a box with random frames: the pointer goes down at random points or on the box's parts,
/// moves, goes up; now and then two quick taps on a zoom target start a glide, and the next actions
/// land during it. Home and restart are left alone (they leave or reload the scene); so are Continue
/// and Share once the end panel shows. With <see cref="Purposeful"/>, every other move heads for the
/// solution where one can be made from the current view, so the noise falls between real steps of
/// the puzzle. Every stage the box stores is sampled after each frame into <see cref="Stored"/>.
/// </summary>
public sealed class RandomPlay
{
    private readonly BoxTestKit _kit;
    private readonly int _box;
    private int _frame;

    public RandomPlay(BoxTestKit kit, int box, Random rng, int storedStage)
    {
        _kit = kit;
        _box = box;
        Rng = rng;
        Stored = [storedStage];
        Aim = kit.Driver.AimPoint;
    }

    public Random Rng { get; }
    public IPlayHost Host => _kit.Host;
    public PointerDriver Driver => _kit.Driver;
    public BoxController Controller => _controller ??= _kit.Walker.Box;
    private BoxController? _controller;

    /// <summary>Every stage stored, in order, starting with the one the box opened with.</summary>
    public List<int> Stored { get; }

    /// <summary>What two quick taps are aimed at.</summary>
    public GameObject[] ZoomTargets { get; init; } = [];

    /// <summary>What presses and drags are aimed at (besides random points).</summary>
    public GameObject[] Parts { get; init; } = [];

    /// <summary>Where on screen a part can be pressed from this view; null where it cannot.</summary>
    public Func<GameObject, Vector2?> Aim { get; init; }

    /// <summary>One move toward the solution from where things stand; false when none can be made from this view.</summary>
    public Func<RandomPlay, bool>? Purposeful { get; init; }

    /// <summary>Random points keep off the end panel's buttons.</summary>
    public bool AvoidEndPanel { get; init; }

    /// <summary>Random points keep off the end panel's buttons once the box is complete.</summary>
    public bool AvoidEndPanelOnceComplete { get; init; }

    /// <summary>
    /// The part of the screen the end panel's buttons take, as fractions of the window (x from the
    /// left, y from the bottom); a box whose end shows more (a banner) widens it.
    /// </summary>
    public EndPanelArea EndPanel { get; init; } = EndPanelArea.Buttons;

    /// <summary>Rolls (out of 100) below this zoom with two quick taps.</summary>
    public int ZoomBelow { get; init; } = 8;

    /// <summary>While the camera is at the orbit, rolls below this zoom as well.</summary>
    public int ZoomAtOrbitBelow { get; init; }

    /// <summary>Rolls below this (and from <see cref="ZoomBelow"/>) press the pointer down.</summary>
    public int PressBelow { get; init; } = 40;

    /// <summary>Presses with rolls below this are aimed at a part, the rest at a random point.</summary>
    public int PressOnPartBelow { get; init; } = 25;

    /// <summary>Rolls below this (and from <see cref="PressBelow"/>) back out of a zoom or close a letter.</summary>
    public int BackOutBelow { get; init; } = 45;

    /// <summary>Plays at least the given number of frames and lifts the pointer.</summary>
    public RandomPlay Play(int frames)
    {
        var box = Controller;
        bool down = false;
        _frame = 0;
        while (_frame < frames)
        {
            int roll = Rng.Next(100);
            if (!down && Purposeful is not null && roll >= 50 && Purposeful(this)) continue;
            if (down)
            {
                if (roll < 70) Host.MovePointer(Host.PointerPosition + new Vector2(Rng.Next(-60, 61), Rng.Next(-60, 61)));
                else
                {
                    Host.PointerUp();
                    down = false;
                }
                Step();
            }
            else if (roll < ZoomBelow || (roll < ZoomAtOrbitBelow && !box.ZoomOnBox))
            {
                // Two quick taps on one zoom target: a glide begins, and whatever follows happens during it.
                var p = Target(ZoomTargets);
                TapAt(p);
                TapAt(p);
            }
            else if (roll < PressBelow)
            {
                Host.MovePointer(roll < PressOnPartBelow ? Target(Parts) : RandomPoint());
                Step();
                Host.PointerDown();
                down = true;
                Step();
            }
            else if (roll < BackOutBelow && (box.Hud.ZoomOutButton.VisibleInHierarchy || box.Hud.LetterPanel.VisibleInHierarchy))
            {
                // Back out of a zoom, or close a letter that a tap on the envelope opened.
                TapAt(Driver.ScreenPoint(box.Hud.LetterPanel.VisibleInHierarchy ? box.Hud.CloseLetterButton : box.Hud.ZoomOutButton));
            }
            else
            {
                for (int i = Rng.Next(1, 20); i > 0; i--) Step();
            }
        }
        Host.PointerUp();
        Step();
        return this;
    }

    /// <summary>One frame, then the stored stage is sampled.</summary>
    public void Step()
    {
        Host.Step();
        _frame++;
        int now = _kit.Stage(_box);
        if (now != Stored[^1]) Stored.Add(now);
    }

    public void TapAt(Vector2 p)
    {
        Host.MovePointer(p);
        Step();
        Host.PointerDown();
        Step();
        Host.PointerUp();
        Step();
    }

    /// <summary>Taps the part where <see cref="Aim"/> finds it; false when it cannot be tapped from this view.</summary>
    public bool TapIfReachable(GameObject part)
    {
        if (Aim(part) is not { } p) return false;
        TapAt(p);
        return true;
    }

    /// <summary>Presses at one point, moves in ten frames to another and releases.</summary>
    public void DragFromTo(Vector2 from, Vector2 to)
    {
        Host.MovePointer(from);
        Step();
        Host.PointerDown();
        Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / 10f));
            Step();
        }
        Host.PointerUp();
        Step();
    }

    /// <summary>Presses on a wheel and drags diagonally by half the pixels that turn it by the given degrees.</summary>
    public void DragWheel(Vector2 at, float degrees, float sensitivity)
    {
        float pixels = -degrees / sensitivity;
        Host.MovePointer(at);
        Step();
        Host.PointerDown();
        Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(at + new Vector2(pixels, pixels) * (i / 20f));
            Step();
        }
        Host.PointerUp();
        Step();
    }

    /// <summary>Where a world point shows on screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var s = Host.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A part that can be pressed from where the camera is, picked at random; a random point when none can.</summary>
    private Vector2 Target(GameObject[] among)
    {
        int start = Rng.Next(among.Length);
        for (int i = 0; i < among.Length; i++)
            if (Aim(among[(start + i) % among.Length]) is { } p) return p;
        return RandomPoint();
    }

    private Vector2 RandomPoint()
    {
        while (true)
        {
            var p = new Vector2(Rng.Next(0, _kit.Screen.Width), Rng.Next(0, _kit.Screen.Height));
            bool hudCorner = p.Y > _kit.Screen.Height * 0.82f && p.X < _kit.Screen.Width * 0.17f;
            bool endPanel = (AvoidEndPanel || (AvoidEndPanelOnceComplete && Controller.LevelComplete))
                && EndPanel.Contains(p, _kit.Screen.Width, _kit.Screen.Height);
            if (!hudCorner && !endPanel) return p;
        }
    }

    /// <summary>Each stored stage is one the rules allow after the one before it.</summary>
    public static void AssertEachMayFollow(IReadOnlyList<int> stored, Func<int, int, bool> mayFollow)
    {
        for (int i = 1; i < stored.Count; i++) Assert.True(mayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
    }
}

/// <summary>A rectangle of the window in fractions of its width and height, y from the bottom.</summary>
public readonly record struct EndPanelArea(float Left, float Right, float Bottom, float Top)
{
    /// <summary>Continue and Share under the congratulations.</summary>
    public static readonly EndPanelArea Buttons = new(0.28f, 0.72f, 0.2f, 0.56f);

    /// <summary>From the bottom edge of the window up to <paramref name="top"/>.</summary>
    public static EndPanelArea FromBottom(float left, float right, float top) => new(left, right, float.NegativeInfinity, top);

    public bool Contains(Vector2 p, float width, float height) =>
        p.X > width * Left && p.X < width * Right && p.Y > height * Bottom && p.Y < height * Top;
}
